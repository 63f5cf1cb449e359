/*
 * Grades log lines; EngineLog writes Error to Console.Error, the others to Console.Out.
 */
namespace Engine.Diagnostics;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
