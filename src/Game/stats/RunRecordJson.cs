/*
 * Turns a RunRecord into one line of JSON and back, for RunLog to append and read. ToLine writes
 * the fields under fixed lower-case keys, and TryParse looks the same keys up by name, so a key
 * has to change in both methods together. Data that does not fit is reported as false, which
 * RunLog.Read counts as a damaged line.
 */
using System.Text;
using System.Text.Json;

namespace Vortana;

/// <summary>A run's record as one line of JSON, and back.</summary>
public static class RunRecordJson
{
    public static string ToLine(RunRecord record)
    {
        var buffer = new MemoryStream();
        // Without the Indented option the output holds no line breaks, which RunLog depends on
        // because it treats each line as one record.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", record.Seed);
            json.WriteNumber("run", record.Run);
            // Rounding shortens the line only: 12.34567 is logged as 12.346, while the record in
            // memory keeps its full value.
            json.WriteNumber("timeAlive", Math.Round(record.TimeAlive, 3));
            json.WriteNumber("checkpoints", record.Checkpoints);
            json.WriteNumber("distance", Math.Round(record.Distance, 2));
            json.WriteNumber("topSpeed", Math.Round(record.TopSpeed, 3));
            json.WriteNumber("meanSpeed", Math.Round(record.MeanSpeed, 3));
            json.WriteNumber("turboUses", record.TurboUses);
            json.WriteNumber("hitsTaken", record.HitsTaken);
            json.WriteStartArray("policeWreckedByTier");
            foreach (int count in record.PoliceWreckedByTier)
            {
                json.WriteNumberValue(count);
            }
            json.WriteEndArray();
            json.WriteNumber("moneyPickedUp", record.MoneyPickedUp);
            json.WriteStartArray("difficultyBySecond");
            foreach (int level in record.DifficultyBySecond)
            {
                json.WriteNumberValue(level);
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a line written by <see cref="ToLine"/>; false for anything else.</summary>
    public static bool TryParse(string line, out RunRecord record)
    {
        // Assigned before the try so that every return has a value to give out. After a false
        // result it may be partly filled, so callers must go by the result.
        record = new RunRecord();
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            // Text such as 5 or [1] is valid JSON but has no properties to look up.
            if (root.ValueKind != JsonValueKind.Object)
            {
                return false;
            }
            // A missing key, a value of the wrong kind or a number out of range throws here and in
            // the reads below, and the catch rejects the whole line.
            record.Seed = root.GetProperty("seed").GetUInt64();
            // Lines written before runs were numbered count as first runs.
            record.Run = root.TryGetProperty("run", out var run) ? run.GetInt32() : 1;
            record.TimeAlive = root.GetProperty("timeAlive").GetDouble();
            record.Checkpoints = root.GetProperty("checkpoints").GetInt32();
            record.Distance = root.GetProperty("distance").GetDouble();
            record.TopSpeed = root.GetProperty("topSpeed").GetDouble();
            record.MeanSpeed = root.GetProperty("meanSpeed").GetDouble();
            record.TurboUses = root.GetProperty("turboUses").GetInt32();
            record.HitsTaken = root.GetProperty("hitsTaken").GetInt32();
            int tier = 0;
            foreach (var count in root.GetProperty("policeWreckedByTier").EnumerateArray())
            {
                // Entries past TierCount are ignored: of twelve counts the first ten are kept. A
                // shorter array leaves the remaining tiers at 0.
                if (tier < RunRecord.TierCount)
                {
                    record.PoliceWreckedByTier[tier++] = count.GetInt32();
                }
            }
            record.MoneyPickedUp = root.GetProperty("moneyPickedUp").GetInt32();
            foreach (var level in root.GetProperty("difficultyBySecond").EnumerateArray())
            {
                record.DifficultyBySecond.Add(level.GetInt32());
            }
            return true;
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // A line cut off midway ends up here as a JsonException.
            return false;
        }
    }
}
