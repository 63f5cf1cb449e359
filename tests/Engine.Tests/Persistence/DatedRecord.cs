/*
 * Gives RecordJsonTests a record with a DateTime field, which must be refused.
 */
namespace Engine.Tests.Persistence;

public sealed class DatedRecord
{
    public DateTime SavedAt;
}
