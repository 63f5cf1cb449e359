using Engine.Platform.Backend;

namespace Engine.Backend.Embedded;

/// <summary>The backend's rules for a display name: 3 to 25 characters, unique without regard to case.</summary>
public static class DisplayNameRules
{
    public const int MinLength = 3;
    public const int MaxLength = 25;

    public const string LengthMessage = "A display name must be 3 to 25 characters long.";
    public const string TakenMessage = "That display name is already taken.";

    /// <summary>Characters as a reader counts them: a letter outside the basic plane is one, not two.</summary>
    public static int Length(string name)
    {
        int count = 0;
        foreach (var _ in name.EnumerateRunes())
        {
            count++;
        }
        return count;
    }

    /// <summary>The key two names share when they differ only in case; throws InvalidParams for a name of the wrong length.</summary>
    public static string CheckedKey(string? name)
    {
        if (name == null)
        {
            throw new BackendFault(BackendErrorCodes.InvalidParams, LengthMessage);
        }
        int length = Length(name);
        if (length < MinLength || length > MaxLength)
        {
            throw new BackendFault(BackendErrorCodes.InvalidParams, LengthMessage);
        }
        return name.ToUpperInvariant();
    }
}
