using System.Collections;

namespace Engine.Persistence;

/// <summary>
/// Replaces null text, records and collections with empty ones, so game code reading a loaded
/// record never has to null-check it.
/// </summary>
internal static class RecordNormaliser
{
    public static void NormaliseRecord(object record, RecordShape shape)
    {
        foreach (var field in shape.Fields)
        {
            var value = field.Info.GetValue(record);
            var normalised = Normalise(value, field.Shape);
            // Structs come back as boxed copies, so anything that may have changed is written back.
            if (!ReferenceEquals(value, normalised) || field.Shape.Kind == FieldKind.Record)
            {
                field.Info.SetValue(record, normalised);
            }
        }
    }

    private static object? Normalise(object? value, ValueShape shape)
    {
        switch (shape.Kind)
        {
            case FieldKind.String:
                return value ?? string.Empty;
            case FieldKind.Record:
                var record = value ?? shape.Record!.CreateInstance();
                NormaliseRecord(record, shape.Record!);
                return record;
            case FieldKind.Array:
            case FieldKind.List:
                var items = (IList?)value ?? CreateEmpty(shape);
                NormaliseItems(items, shape.Element!);
                return items;
            default:
                return value;
        }
    }

    private static void NormaliseItems(IList items, ValueShape elementShape)
    {
        if (elementShape.Kind is not (FieldKind.String or FieldKind.Record or FieldKind.Array or FieldKind.List))
        {
            return;
        }
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = Normalise(items[i], elementShape);
        }
    }

    private static IList CreateEmpty(ValueShape shape) => shape.Kind == FieldKind.Array
        ? Array.CreateInstance(shape.Element!.ClrType, 0)
        : (IList)Activator.CreateInstance(shape.ClrType)!;
}
