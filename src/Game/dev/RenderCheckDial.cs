/*
 * Derives the fill amount of the image on the same object from game time each update, and stays
 * idle when there is none.
 */
using Engine.Core;
using Engine.UI;

namespace Vortana;

/// <summary>Sweeps a radial fill around once every few seconds.</summary>
public sealed class RenderCheckDial : Behaviour
{
    private const float SecondsPerTurn = 4f;

    private UiImage? mImage;

    protected override void Awake() => mImage = GetComponent<UiImage>();

    protected override void Update()
    {
        if (mImage != null)
        {
            // Climbs from 0.15 to just under 1, then drops back: one second in gives 0.15 + 0.85 *
            // 0.25 = 0.3625.
            mImage.FillAmount = 0.15f + 0.85f * (Time.Time % SecondsPerTurn) / SecondsPerTurn;
        }
    }
}
