using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Persistence;

/// <summary>
/// Stores plain records (classes or structs with public fields of int, long, float, double, bool,
/// string, enums, nested records, arrays and lists) as compact JSON, fields in declared order.
/// This is how the save record is kept, so the text stays stable between builds: new fields
/// read as their default, removed ones are ignored.
/// </summary>
public static class RecordJson
{
    private static readonly JsonWriterOptions mWriterOptions = new()
    {
        // Player names may hold any letter; keep them readable in the file instead of \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly JsonDocumentOptions mDocumentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <exception cref="NotSupportedException">The record type holds a field type that cannot be stored.</exception>
    public static string Serialize(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var shape = RecordShape.For(record.GetType());
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, mWriterOptions))
        {
            RecordWriter.WriteRecord(writer, record, shape);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <exception cref="FormatException">The text is not JSON, not an object, or holds a value of the wrong kind.</exception>
    public static T Deserialize<T>(string text) where T : new() => (T)Deserialize(text, typeof(T));

    /// <exception cref="FormatException">The text is not JSON, not an object, or holds a value of the wrong kind.</exception>
    public static object Deserialize(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(type);
        var shape = RecordShape.For(type);
        var record = shape.CreateInstance();
        using (var document = Parse(text))
        {
            RecordReader.ApplyRecord(document.RootElement, shape, record, string.Empty);
        }
        RecordNormaliser.NormaliseRecord(record, shape);
        return record;
    }

    /// <summary>
    /// Reads a record keeping every field that reads: a bad value, an unknown key or a missing
    /// field costs only that field (it takes its default) and is listed in <paramref name="report"/>.
    /// </summary>
    /// <exception cref="FormatException">The text is not JSON, or not a JSON object.</exception>
    public static T DeserializeFieldByField<T>(string text, RecordReadReport report) where T : new()
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(report);
        var shape = RecordShape.For(typeof(T));
        var record = shape.CreateInstance();
        using (var document = Parse(text))
        {
            RecordReader.ApplyRecordFieldByField(document.RootElement, shape, record, string.Empty, report);
        }
        RecordNormaliser.NormaliseRecord(record, shape);
        return (T)record;
    }

    /// <summary>
    /// Overwrites the fields of <paramref name="target"/> that the text names; fields it does not
    /// name keep their current values. On bad text the target is left untouched.
    /// </summary>
    /// <exception cref="FormatException">The text is not JSON, not an object, or holds a value of the wrong kind.</exception>
    public static void DeserializeInto(string text, object target)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType().IsValueType)
        {
            // The caller would only see changes to a boxed copy.
            throw new ArgumentException("A struct record cannot be overwritten in place; use Deserialize.", nameof(target));
        }
        var shape = RecordShape.For(target.GetType());
        using (var document = Parse(text))
        {
            // Read into a throwaway record first so a bad value halfway through cannot leave the
            // target half overwritten.
            RecordReader.ApplyRecord(document.RootElement, shape, shape.CreateInstance(), string.Empty);
            RecordReader.ApplyRecord(document.RootElement, shape, target, string.Empty);
        }
        RecordNormaliser.NormaliseRecord(target, shape);
    }

    private static JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text, mDocumentOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Record text is not valid JSON: {e.Message}", e);
        }
    }
}
