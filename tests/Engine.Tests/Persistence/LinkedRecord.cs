/*
 * Gives RecordJsonTests a record that contains its own type, which must be refused.
 */
namespace Engine.Tests.Persistence;

public sealed class LinkedRecord
{
    public int Value;
    public LinkedRecord? Next;
}
