using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Engine.Persistence;

/// <summary>
/// Maps parsed JSON onto records. Every problem with the text is a <see cref="FormatException"/>
/// naming the field, so a bad save file reads as one clear message.
/// </summary>
internal static class RecordReader
{
    /// <summary>Overwrites the fields of <paramref name="target"/> that the JSON object names.</summary>
    public static void ApplyRecord(JsonElement element, RecordShape shape, object target, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(path, "an object", element);
        }
        foreach (var property in element.EnumerateObject())
        {
            // Keys we do not know come from newer or older builds; skipping them keeps those saves loadable.
            if (!shape.TryGetField(property.Name, out var field))
            {
                continue;
            }
            var fieldPath = path.Length == 0 ? field.Name : path + "." + field.Name;
            var existing = field.Info.GetValue(target);
            if (field.Shape.Kind == FieldKind.Record && existing is not null && property.Value.ValueKind == JsonValueKind.Object)
            {
                // Merge into the nested record so its fields missing from the text keep their values.
                // A struct comes back as a boxed copy, so it is written back afterwards.
                ApplyRecord(property.Value, field.Shape.Record!, existing, fieldPath);
                field.Info.SetValue(target, existing);
            }
            else
            {
                field.Info.SetValue(target, ReadValue(property.Value, field.Shape, fieldPath));
            }
        }
    }

    /// <summary>
    /// Reads what can be read into <paramref name="target"/>, field by field: a value of the wrong
    /// kind leaves its field as it was and is reported, as are unknown keys and missing fields.
    /// Only an element that is no object at all is thrown out.
    /// </summary>
    public static void ApplyRecordFieldByField(JsonElement element, RecordShape shape, object target, string path, RecordReadReport report)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(path, "an object", element);
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var fieldPath = path.Length == 0 ? property.Name : path + "." + property.Name;
            if (!shape.TryGetField(property.Name, out var field))
            {
                report.AddUnknownKey(fieldPath);
                continue;
            }
            if (!seen.Add(field.Name))
            {
                // The last one wins, as in a plain read; the earlier value is worth reporting.
                report.AddBadField(fieldPath, "appears more than once; the last value is used");
            }
            if (field.Shape.Kind == FieldKind.Record && property.Value.ValueKind == JsonValueKind.Object)
            {
                var nested = field.Info.GetValue(target) ?? field.Shape.Record!.CreateInstance();
                ApplyRecordFieldByField(property.Value, field.Shape.Record!, nested, fieldPath, report);
                field.Info.SetValue(target, nested);
                continue;
            }
            try
            {
                field.Info.SetValue(target, ReadValue(property.Value, field.Shape, fieldPath));
            }
            catch (FormatException error)
            {
                report.AddBadField(fieldPath, error.Message);
            }
        }
        foreach (var field in shape.Fields)
        {
            if (!seen.Contains(field.Name))
            {
                report.AddMissingField(path.Length == 0 ? field.Name : path + "." + field.Name);
            }
        }
    }

    private static object? ReadValue(JsonElement element, ValueShape shape, string path)
    {
        switch (shape.Kind)
        {
            case FieldKind.Int:
                return (int)ReadWhole(element, int.MinValue, int.MaxValue, path);
            case FieldKind.Long:
                return (long)ReadWhole(element, long.MinValue, long.MaxValue, path);
            case FieldKind.Float:
                return ReadFloat(element, path);
            case FieldKind.Double:
                return ReadDouble(element, path);
            case FieldKind.Bool:
                return element.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Mismatch(path, "true or false", element),
                };
            case FieldKind.String:
                return element.ValueKind switch
                {
                    JsonValueKind.String => element.GetString(),
                    JsonValueKind.Null => string.Empty,
                    _ => throw Mismatch(path, "a string", element),
                };
            case FieldKind.Enum:
                return ReadEnum(element, shape.ClrType, path);
            case FieldKind.Record:
                return ReadRecord(element, shape.Record!, path);
            case FieldKind.Array:
            case FieldKind.List:
                return ReadList(element, shape, path);
            default:
                throw new NotSupportedException($"{path}: unhandled field kind {shape.Kind}.");
        }
    }

    private static object? ReadRecord(JsonElement element, RecordShape shape, string path)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null; // normalised to a blank record afterwards
        }
        var record = shape.CreateInstance();
        ApplyRecord(element, shape, record, path);
        return record;
    }

    private static object? ReadList(JsonElement element, ValueShape shape, string path)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null; // normalised to an empty collection afterwards
        }
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(path, "an array", element);
        }
        var elementShape = shape.Element!;
        var count = element.GetArrayLength();
        IList items = shape.Kind == FieldKind.Array
            ? Array.CreateInstance(elementShape.ClrType, count)
            : (IList)Activator.CreateInstance(shape.ClrType, count)!;
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            var value = ReadValue(item, elementShape, $"{path}[{index}]");
            if (shape.Kind == FieldKind.Array)
            {
                items[index] = value;
            }
            else
            {
                items.Add(value);
            }
            index++;
        }
        return items;
    }

    private static decimal ReadWhole(JsonElement element, decimal min, decimal max, string path)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(path, "a whole number", element);
        }
        // Other writers may spell a whole number as 3.0 or 1e2; that is still exact, so accept it.
        if (!element.TryGetDecimal(out var value) || value != decimal.Truncate(value) || value < min || value > max)
        {
            throw new FormatException($"{path}: {element.GetRawText()} is not a whole number in range.");
        }
        return value;
    }

    private static float ReadFloat(JsonElement element, string path)
    {
        // Parsing the text directly (not through double) gives back exactly the float that was written.
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(path, "a number", element);
        }
        if (!float.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new FormatException($"{path}: {element.GetRawText()} is out of range.");
        }
        return value;
    }

    private static double ReadDouble(JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(path, "a number", element);
        }
        if (!element.TryGetDouble(out var value) || !double.IsFinite(value))
        {
            throw new FormatException($"{path}: {element.GetRawText()} is out of range.");
        }
        return value;
    }

    private static object ReadEnum(JsonElement element, Type enumType, string path)
    {
        var underlying = Enum.GetUnderlyingType(enumType);
        var min = underlying == typeof(ulong) ? 0m : Convert.ToDecimal(underlying.GetField("MinValue")!.GetValue(null), CultureInfo.InvariantCulture);
        var max = Convert.ToDecimal(underlying.GetField("MaxValue")!.GetValue(null), CultureInfo.InvariantCulture);
        var value = ReadWhole(element, min, max, path);
        return Enum.ToObject(enumType, Convert.ChangeType(value, underlying, CultureInfo.InvariantCulture));
    }

    private static FormatException Mismatch(string path, string expected, JsonElement found)
    {
        var where = path.Length == 0 ? "record" : path;
        return new FormatException($"{where}: expected {expected}, found {found.ValueKind}.");
    }
}
