namespace Vortana;

/// <summary>Where the pause of a run stands.</summary>
public enum PauseState
{
    Running,
    Menu,
    CountingDown,
}
