/*
 * Gives the record tests a nested class whose fields start at zero.
 */
namespace Engine.Tests.Persistence;

public sealed class SampleVehicle
{
    public int Health;
    public float Acc;
}
