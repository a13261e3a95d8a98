using Jorvexa.Engine.Audio;

namespace Jorvexa.Game.Hub.Sound;

/// <summary>The app-wide sound switch: the global volume is either full or off, for the app's lifetime.</summary>
public static class GlobalSound
{
    public const float On = 1f;
    public const float Off = 0f;

    /// <summary>Full volume goes off; anything else (off, or a value set elsewhere) goes to full. Returns true when now on.</summary>
    public static bool Toggle(AudioSystem audio)
    {
        // Exact comparison on purpose: only a volume of exactly 1 counts as "on".
        bool wasOn = audio.GlobalVolume == On;
        audio.GlobalVolume = wasOn ? Off : On;
        return !wasOn;
    }
}
