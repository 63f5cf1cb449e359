namespace Vortana;

/// <summary>What an online check scene puts on the screen.</summary>
public enum OnlineCheckMode
{
    /// <summary>The boards as the backend in use answers them (offline: no connection).</summary>
    Boards,

    /// <summary>The boards filled with sample pages, to look at the rows and the highlight.</summary>
    SampleRows,

    /// <summary>The profile panel with a name being typed.</summary>
    Profile,

    /// <summary>The profile panel after a set-name press that the backend could not take.</summary>
    Message,
}
