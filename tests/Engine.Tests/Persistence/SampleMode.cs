/*
 * Gives the record tests an enum whose numbers differ from their positions.
 */
namespace Engine.Tests.Persistence;

public enum SampleMode
{
    Idle = 0,
    Chase = 2,
    Crashed = 5,
}
