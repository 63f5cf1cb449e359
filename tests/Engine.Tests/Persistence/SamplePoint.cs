/*
 * Gives the record tests a nested struct, which can never be null.
 */
namespace Engine.Tests.Persistence;

public struct SamplePoint
{
    public float X;
    public float Y;
}
