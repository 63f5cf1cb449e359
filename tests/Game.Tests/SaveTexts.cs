/*
 * Builds stored save records as JSON text by joining strings, so a test can put a chosen state on
 * the device before launch. Record has a default for every field, and a test names only the ones
 * it cares about.
 */
namespace GameTests;

/// <summary>Stored save texts in the exact shape the game writes.</summary>
public static class SaveTexts
{
    public const string ZeroLevels =
        "{\"Health\":0,\"Acc\":0,\"MaxSpeed\":0,\"TurboTime\":0,\"TurboCool\":0,\"TurboTop\":0,\"Steering\":0,\"Traction\":0}";

    /// <summary>
    /// The vehicle argument goes in as raw JSON and webId goes in unescaped, so a caller must pass
    /// text that fits its place.
    /// </summary>
    public static string Record(
        int installVersion = 29,
        string vehicle = ZeroLevels,
        int credit = 0,
        int hiScore = 0,
        bool isNameSet = false,
        int tutorialCount = 0,
        string webId = "00000000-0000-4000-8000-000000000001",
        bool notifOffered = false,
        bool hasRated = false,
        int totalPlayCount = 0) =>
        "{\"SaveVersion\":\"Save_v2.0\",\"InstallVersion\":" + installVersion
        + ",\"Vehicle\":" + vehicle
        + ",\"Currency\":{\"Credit\":" + credit + "}"
        + ",\"HiScore\":" + hiScore
        + ",\"IsNameSet\":" + Bool(isNameSet)
        + ",\"NavigationTutorialCount\":" + tutorialCount
        + ",\"WebId\":\"" + webId + "\""
        + ",\"NotifOffered\":" + Bool(notifOffered)
        + ",\"HasRated\":" + Bool(hasRated)
        + ",\"TotalPlayCount\":" + totalPlayCount + "}";

    /// <summary>
    /// Joining a C# bool directly would write True or False, which JSON does not accept.
    /// </summary>
    private static string Bool(bool value) => value ? "true" : "false";
}
