/*
 * Builds a valid random save record, wraps it as a string inside a JSON store file, and damages
 * the record text, the file bytes or both. Next drives it all: GoodRecord makes the record,
 * DamageRecord edits it before Store encodes it, and DamageBytes works on the encoded result. One
 * seeded random source feeds each choice, so a case depends on the seed and on the calls made
 * before it; adding or reordering draws changes the cases a seed produces.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Persistence;
using Vortana;

namespace GameTests;

/// <summary>
/// Makes a player's store file and damages it the ways files get damaged: a flipped, lost or
/// extra byte, a cut-off end, a hand edit (a misspelt or dropped key, a value of the wrong kind
/// or out of range, a repeated key), inside the save record or in the file around it.
/// </summary>
public sealed class SaveDamage
{
    /// <summary>
    /// These go into the JSON unquoted, so each stands as a raw token. 2147483648 and -2147483649
    /// lie one step outside the int range, and 1e400 is beyond a double.
    /// </summary>
    private static readonly string[] Nasty =
    [
        "12345.5", "2147483648", "-2147483649", "-20", "-1", "1e400", "1e2", "0.0", "\"x\"", "\"5\"",
        "null", "true", "false", "{}", "[]", "[1,2]", "{\"Credit\":1}", "99999999999999999999999", "-0", "2000000000",
    ];

    private static readonly JsonWriterOptions mStoreWriting = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
    };

    private readonly Random mRandom;

    public SaveDamage(int seed) => mRandom = new Random(seed);

    /// <summary>A damaged store file's bytes; <paramref name="kind"/> says what was done to it.</summary>
    public byte[] Next(out string kind)
    {
        var record = RecordJson.Serialize(GoodRecord());
        // Rolls 0–69 damage the record alone, 70–89 the file alone and 90–99 both.
        int roll = mRandom.Next(100);
        if (roll < 70)
        {
            kind = "record " + DamageRecord(ref record);
            return Store(record);
        }
        var bytes = Store(record);
        if (roll < 90)
        {
            kind = "file " + DamageBytes(ref bytes);
            return bytes;
        }
        // The bytes stored above hold the undamaged record, so the file has to be built again
        // after this edit.
        kind = "both " + DamageRecord(ref record);
        bytes = Store(record);
        kind += " + " + DamageBytes(ref bytes);
        return bytes;
    }

    private SaveData GoodRecord()
    {
        var record = new SaveData();
        record.ResetToDefaults();
        foreach (var (type, max) in UpgradeMenuBuilder.Rows)
        {
            // The start level is drawn once, from 0 to max inclusive, and reached through Increase
            // one step at a time, so no level exceeds its row's maximum.
            for (int level = mRandom.Next(max + 1); level > 0; level--)
            {
                record.Vehicle.Increase(type);
            }
        }
        record.Currency.Credit = mRandom.Next(1_000_000);
        record.HiScore = mRandom.Next(200);
        record.NavigationTutorialCount = mRandom.Next(5);
        record.TotalPlayCount = mRandom.Next(1000);
        record.IsNameSet = mRandom.Next(2) == 0;
        record.NotifOffered = mRandom.Next(2) == 0;
        return record;
    }

    // The store as the game writes it: one JSON object of strings, with the record and the sound switches.
    private static byte[] Store(string record)
    {
        using var buffer = new MemoryStream();
        // The inner using flushes the writer before the buffer is read; reading it earlier could
        // miss the end of the JSON.
        using (var writer = new Utf8JsonWriter(buffer, mStoreWriting))
        {
            writer.WriteStartObject();
            // SaveFuzzer looks the record up under SaveLoadManager.SaveVersion. Unless this key
            // equals it, its check for lost record values finds no text and is skipped.
            writer.WriteString("Save_v2.0", record);
            writer.WriteString("AudioSettings", "{\"IsMusicOn\":true,\"IsSfxOn\":false}");
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Edits the text in place and returns a short label for failure messages. The text must not be
    /// empty, since the single-character cases pick an existing index. Replacing a value has two of
    /// the ten cases, so it comes up twice as often as the others.
    /// </summary>
    private string DamageRecord(ref string text)
    {
        switch (mRandom.Next(10))
        {
            case 0:
                text = ReplaceAt(text, mRandom.Next(text.Length), 1, RandomChar().ToString());
                return "char changed";
            case 1:
                text = text.Remove(mRandom.Next(text.Length), 1);
                return "char lost";
            case 2:
                text = text.Insert(mRandom.Next(text.Length + 1), RandomChar().ToString());
                return "char added";
            case 3:
                text = text[..mRandom.Next(text.Length)];
                return "cut off";
            case 4:
            case 5:
                return ReplaceValue(ref text);
            case 6:
                return MisspellKey(ref text);
            case 7:
                return DropKey(ref text);
            case 8:
                return RepeatKey(ref text);
            default:
                // The old levels move under an unknown key, which keeps the braces balanced:
                // "Vehicle":{…} becomes, say, "Vehicle":-1,"Spare":{…}.
                text = text.Replace("\"Vehicle\":{", "\"Vehicle\":" + Pick(Nasty) + ",\"Spare\":{");
                return "levels replaced";
        }
    }

    private string DamageBytes(ref byte[] bytes)
    {
        var list = new List<byte>(bytes);
        switch (mRandom.Next(6))
        {
            case 0:
                // Shifting 1 by 0 to 7 flips exactly one bit of the chosen byte.
                list[mRandom.Next(list.Count)] ^= (byte)(1 << mRandom.Next(8));
                bytes = list.ToArray();
                return "bit flipped";
            case 1:
                list.RemoveAt(mRandom.Next(list.Count));
                bytes = list.ToArray();
                return "byte lost";
            case 2:
                list.Insert(mRandom.Next(list.Count + 1), (byte)mRandom.Next(256));
                bytes = list.ToArray();
                return "byte added";
            case 3:
                // The kept length stops at Count − 1, so at least one byte goes, and possibly all
                // of them.
                bytes = list.GetRange(0, mRandom.Next(list.Count)).ToArray();
                return "cut off";
            case 4:
                bytes = [];
                return "emptied";
            default:
                bytes = [.. Encoding.UTF8.GetPreamble(), .. bytes];
                return "byte-order mark";
        }
    }

    private string ReplaceValue(ref string text)
    {
        // A value starts after a colon and runs to the next comma or closing brace.
        var colons = Positions(text, ':');
        if (colons.Count == 0)
        {
            return "no value to replace";
        }
        int start = colons[mRandom.Next(colons.Count)] + 1;
        // When the colon leads to an object, step inside and take its first value instead. In
        // "Vehicle":{"Health":3,… the 3 is replaced, not the whole object.
        if (start < text.Length && text[start] == '{')
        {
            start++;
            int inner = text.IndexOf(':', start);
            start = inner < 0 ? start : inner + 1;
        }
        int end = start;
        while (end < text.Length && text[end] != ',' && text[end] != '}')
        {
            end++;
        }
        var value = Pick(Nasty);
        text = ReplaceAt(text, start, end - start, value);
        return "value " + value;
    }

    private string MisspellKey(ref string text)
    {
        var quotes = KeyStarts(text);
        // The offset lands on one of the first three characters after the opening quote, so the
        // quotes survive as long as the key has three letters.
        int at = quotes[mRandom.Next(quotes.Count)] + 1 + mRandom.Next(3);
        text = ReplaceAt(text, at, 1, ((char)('a' + mRandom.Next(26))).ToString());
        return "key misspelt";
    }

    private string DropKey(ref string text)
    {
        var keys = KeyStarts(text);
        int start = keys[mRandom.Next(keys.Count)];
        int end = start;
        int depth = 0;
        // Depth keeps a nested object whole: commas inside "Vehicle":{…} sit at depth 1 and are
        // passed over, and the scan stops at the first comma or closing brace back at depth 0.
        while (end < text.Length && !(depth == 0 && (text[end] == ',' || text[end] == '}')))
        {
            depth += text[end] == '{' ? 1 : text[end] == '}' ? -1 : 0;
            end++;
        }
        // Take the comma too, when there is one, so the rest still parses.
        if (end < text.Length && text[end] == ',')
        {
            end++;
        }
        text = text.Remove(start, end - start);
        return "key dropped";
    }

    private string RepeatKey(ref string text)
    {
        var value = mRandom.Next(1000);
        // The random value goes in front and the real one stays last: "HiScore":7 becomes, say,
        // "HiScore":512,"HiScore":7.
        text = text.Replace("\"HiScore\":", "\"HiScore\":" + value + ",\"HiScore\":");
        return "key repeated";
    }

    /// <summary>
    /// A key's opening quote follows a brace or comma, while a string value's follows a colon and
    /// is left out. With no match the list holds index 0, so callers can pick from it without an
    /// empty check.
    /// </summary>
    private static List<int> KeyStarts(string text)
    {
        var starts = new List<int>();
        for (int i = 0; i + 1 < text.Length; i++)
        {
            if (text[i] == '"' && (i == 0 || text[i - 1] == '{' || text[i - 1] == ','))
            {
                starts.Add(i);
            }
        }
        return starts.Count > 0 ? starts : [0];
    }

    private static List<int> Positions(string text, char c)
    {
        var found = new List<int>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == c)
            {
                found.Add(i);
            }
        }
        return found;
    }

    /// <summary>
    /// Start must lie within the text; only the end is clamped, so a span running past the end
    /// replaces what is left.
    /// </summary>
    private static string ReplaceAt(string text, int start, int length, string with) =>
        string.Concat(text.AsSpan(0, start), with, text.AsSpan(Math.Min(text.Length, start + length)));

    /// <summary>
    /// The bound 27 is the length of this literal and has to change with it.
    /// </summary>
    private char RandomChar() => "{}[]\",:0123456789.-eE tfnx\\"[mRandom.Next(27)];

    private string Pick(string[] choices) => choices[mRandom.Next(choices.Length)];
}
