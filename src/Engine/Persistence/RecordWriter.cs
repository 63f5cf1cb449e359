using System.Collections;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Persistence;

/// <summary>Writes record values as compact JSON.</summary>
internal static class RecordWriter
{
    public static void WriteRecord(Utf8JsonWriter writer, object? record, RecordShape shape)
    {
        // A missing nested record is written as a blank one so the text always has the full layout.
        record ??= shape.CreateInstance();
        writer.WriteStartObject();
        foreach (var field in shape.Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.Info.GetValue(record), field.Shape, field.Name);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, ValueShape shape, string name)
    {
        switch (shape.Kind)
        {
            case FieldKind.Int:
                writer.WriteNumberValue((int)value!);
                break;
            case FieldKind.Long:
                writer.WriteNumberValue((long)value!);
                break;
            case FieldKind.Float:
                writer.WriteNumberValue(Finite((float)value!, name));
                break;
            case FieldKind.Double:
                writer.WriteNumberValue(Finite((double)value!, name));
                break;
            case FieldKind.Bool:
                writer.WriteBooleanValue((bool)value!);
                break;
            case FieldKind.String:
                writer.WriteStringValue((string?)value ?? string.Empty);
                break;
            case FieldKind.Enum:
                WriteEnum(writer, value!, shape.ClrType);
                break;
            case FieldKind.Record:
                WriteRecord(writer, value, shape.Record!);
                break;
            case FieldKind.Array:
            case FieldKind.List:
                writer.WriteStartArray();
                if (value is IList items)
                {
                    foreach (var item in items)
                    {
                        WriteValue(writer, item, shape.Element!, name);
                    }
                }
                writer.WriteEndArray();
                break;
        }
    }

    private static void WriteEnum(Utf8JsonWriter writer, object value, Type enumType)
    {
        if (Enum.GetUnderlyingType(enumType) == typeof(ulong))
        {
            writer.WriteNumberValue(Convert.ToUInt64(value));
        }
        else
        {
            writer.WriteNumberValue(Convert.ToInt64(value));
        }
    }

    // JSON has no NaN or infinity. One bad number should not cost the player the whole save,
    // so it is stored as 0 and reported.
    private static float Finite(float value, string name)
    {
        if (float.IsFinite(value))
        {
            return value;
        }
        EngineLog.Warning($"Record field {name} holds {value}, which JSON cannot store; writing 0 instead.");
        return 0f;
    }

    private static double Finite(double value, string name)
    {
        if (double.IsFinite(value))
        {
            return value;
        }
        EngineLog.Warning($"Record field {name} holds {value}, which JSON cannot store; writing 0 instead.");
        return 0d;
    }
}
