/*
 * Turns the preference dictionary into indented JSON and back, keeping no state between calls.
 * PreferenceStore calls Format on a save and Parse when it reads the main file or its backup.
 * Parse is all or nothing: a single value that is not a string rejects the whole text with a
 * FormatException.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Persistence;

/// <summary>The text form of the preferences file: one JSON object whose values are all strings.</summary>
internal static class PreferenceText
{
    private const int NameCharsInMessages = 60;

    private static readonly JsonWriterOptions mWriterOptions = new()
    {
        // Indented and unescaped so a player can read and hand-edit the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
    };

    public static string Format(OrderedDictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so it has to be disposed before the
        // stream is read.
        using (var writer = new Utf8JsonWriter(buffer, mWriterOptions))
        {
            writer.WriteStartObject();
            foreach (var pair in values)
            {
                writer.WriteString(pair.Key, pair.Value);
            }
            writer.WriteEndObject();
        }
        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // Length bounds the decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <exception cref="FormatException">Says what is wrong with the text.</exception>
    public static OrderedDictionary<string, string> Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // The message starts with a verb because PreferenceStore logs it straight after the
            // file's path.
            throw new FormatException($"is not valid JSON ({e.Message})", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"holds a JSON {root.ValueKind} instead of an object");
            }
            var values = new OrderedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    throw new FormatException($"holds a {property.Value.ValueKind} for \"{LogSlice.Of(property.Name, NameCharsInMessages)}\" where text was expected");
                }
                // A repeated key overwrites instead of failing: {"a":"1","b":"x","a":"2"} gives a
                // = "2", still ahead of b.
                values[property.Name] = property.Value.GetString()!;
            }
            return values;
        }
    }
}
