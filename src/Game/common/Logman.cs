/*
 * Passes each message on unchanged to the engine log, at info, warning or error level.
 */
using Engine.Diagnostics;

namespace Quorvel;

/// <summary>Thin calls into the engine log.</summary>
public static class Logman
{
    public static void Log(string msg) => EngineLog.Info(msg);

    public static void LogWarning(string msg) => EngineLog.Warning(msg);

    public static void LogError(string msg) => EngineLog.Error(msg);
}
