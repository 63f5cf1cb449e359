/*
 * Maps the text given for a scene to a definition in the registry: no text picks the default
 * index, plain digits pick by build index, and anything else is looked up by name. Both index
 * routes share one check, so an unregistered index makes the lookup return false. A second method
 * lists the registered scenes as text for messages.
 */
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Vortana.App;

/// <summary>Turns what was typed after --scene into a registered scene.</summary>
public static class SceneChoice
{
    public static bool TryResolve(SceneRegistry scenes, string? typed, int defaultIndex, out SceneDefinition scene)
    {
        if (typed == null)
        {
            return TryGet(scenes, defaultIndex, out scene);
        }
        // NumberStyles.None takes bare digits only, so "-1", "+1" or a number too big for an int
        // goes on to the name lookup.
        if (int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            return TryGet(scenes, index, out scene);
        }
        return scenes.TryFind(typed, out scene);
    }

    /// <summary>"0 MainMenu, 1 Game, …, CityCheck, …" for messages.</summary>
    public static string Describe(SceneRegistry scenes)
    {
        var text = new StringBuilder();
        foreach (var scene in scenes.All)
        {
            if (text.Length > 0)
            {
                text.Append(", ");
            }
            if (scene.HasBuildIndex)
            {
                text.Append(scene.BuildIndex.ToString(CultureInfo.InvariantCulture)).Append(' ');
            }
            text.Append(scene.Name);
        }
        return text.ToString();
    }

    private static bool TryGet(SceneRegistry scenes, int index, out SceneDefinition scene)
    {
        if (scenes.Contains(index))
        {
            scene = scenes.Get(index);
            return true;
        }
        // The null is there only to satisfy the out parameter; callers must test the result before
        // using the scene.
        scene = null!;
        return false;
    }
}
