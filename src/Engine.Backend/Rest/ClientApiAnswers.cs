/*
 * Turns the data object of an unwrapped envelope into login, leaderboard, profile and display name
 * results. The public readers rest on two layers of field helpers: the optional ones give null or
 * false for an absent field and throw for one of the wrong kind, and the required ones throw for
 * an absent field as well. Nothing here keeps state, so the readers can run off the main thread.
 * RestBackendClient hands them to its exchange step, which turns a FormatException into a parse
 * error for the caller.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Platform.Backend;

namespace Engine.Backend.Rest;

/// <summary>
/// Reads the "data" of the Client API's answers into the engine's records. A field the game
/// relies on that is missing or of the wrong kind throws <see cref="FormatException"/>.
/// </summary>
public static class ClientApiAnswers
{
    public static LoginResult Login(JsonObject data) =>
        new(RequiredString(data, "PlayFabId"), RequiredString(data, "SessionTicket"), OptionalBool(data, "NewlyCreated"));

    /// <summary>
    /// An absent or null list gives a page with no rows, but a single bad row fails the whole page,
    /// so a caller never gets part of a ranking.
    /// </summary>
    public static LeaderboardPage Leaderboard(JsonObject data)
    {
        var rows = new List<LeaderboardRow>();
        if (data["Leaderboard"] is JsonArray entries)
        {
            foreach (var entry in entries)
            {
                if (entry is not JsonObject row)
                {
                    throw new FormatException("a leaderboard row is not an object");
                }
                // The avatar is decoration: a missing Profile, or one that is not an object, just
                // leaves it null. An AvatarUrl that is present but not a text still throws.
                string? avatar = row["Profile"] is JsonObject profile ? OptionalString(profile, "AvatarUrl") : null;
                rows.Add(new LeaderboardRow(
                    RequiredString(row, "PlayFabId"),
                    OptionalString(row, "DisplayName"),
                    RequiredInt(row, "Position"),
                    RequiredInt(row, "StatValue"),
                    avatar));
            }
        }
        else if (data["Leaderboard"] != null)
        {
            throw new FormatException("Leaderboard is not a list");
        }
        // Without a Version the page reports 0, while a missing NextReset stays null.
        return new LeaderboardPage(rows, OptionalInt(data, "Version") ?? 0, OptionalDate(data, "NextReset"));
    }

    public static PlayerProfile PlayerProfile(JsonObject data)
    {
        if (data["PlayerProfile"] is not JsonObject profile)
        {
            throw new FormatException("PlayerProfile is missing");
        }
        return new PlayerProfile(RequiredString(profile, "PlayerId"), OptionalString(profile, "DisplayName"), OptionalInt(profile, "TotalValueToDateInUSD"));
    }

    public static string DisplayName(JsonObject data) => RequiredString(data, "DisplayName");

    /// <summary>
    /// Only null counts as missing; an empty text passes.
    /// </summary>
    private static string RequiredString(JsonObject data, string name) =>
        OptionalString(data, name) ?? throw new FormatException($"{name} is missing");

    /// <summary>
    /// The indexer gives null both for a field that is absent and for one that is JSON null, so the
    /// two are treated alike here and in the other helpers.
    /// </summary>
    private static string? OptionalString(JsonObject data, string name) => data[name] switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => throw new FormatException($"{name} is not a text"),
    };

    private static int RequiredInt(JsonObject data, string name) =>
        OptionalInt(data, name) ?? throw new FormatException($"{name} is missing");

    private static int? OptionalInt(JsonObject data, string name)
    {
        var node = data[name];
        if (node == null)
        {
            return null;
        }
        // TryGetValue fails for a number an int cannot hold, so 2.5 or 3000000000 falls through to
        // the exception and is not rounded or wrapped.
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out int number))
        {
            return number;
        }
        throw new FormatException($"{name} is not a whole number");
    }

    private static bool OptionalBool(JsonObject data, string name) => data[name] switch
    {
        null => false,
        JsonValue value when value.GetValueKind() is JsonValueKind.True or JsonValueKind.False => value.GetValue<bool>(),
        _ => throw new FormatException($"{name} is not true or false"),
    };

    private static DateTime? OptionalDate(JsonObject data, string name)
    {
        var text = OptionalString(data, name);
        if (text == null)
        {
            return null;
        }
        // A text without an offset is taken as UTC and one with an offset is converted:
        // 02:00+02:00 becomes 00:00 UTC. The invariant culture keeps the reading independent of
        // the device's language.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
        {
            return DateTime.SpecifyKind(date, DateTimeKind.Utc);
        }
        throw new FormatException($"{name} is not a date");
    }
}
