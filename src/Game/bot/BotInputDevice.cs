using Engine.Input;

namespace Vortana;

/// <summary>
/// The bot's keys laid over another device (the window's), so in a window the player can still
/// pause or quit while the bot drives. The bot's held keys and taps win; nothing is taken away.
/// </summary>
public sealed class BotInputDevice(IInputDevice inner, ScriptedInput bot) : IInputDevice
{
    private readonly InputFrame mBotFrame = new();

    public void Poll(InputFrame frame)
    {
        inner.Poll(frame);
        mBotFrame.Clear();
        bot.Poll(mBotFrame);
        for (int i = 0; i < InputFrame.KeyCount; i++)
        {
            frame.Keys[i] |= mBotFrame.Keys[i];
            frame.KeyTaps[i] |= mBotFrame.KeyTaps[i];
        }
    }
}
