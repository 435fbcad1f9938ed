using Cascade.Audio;
using Cascade.Game.Flow;

namespace Cascade.Game.UI;

/// <summary>The tick of every button of the screens, played only while sound is on.</summary>
public sealed partial class ButtonSound : Behaviour
{
    public SoundEmitter Emitter = null!;

    public void Play()
    {
        if (GameManager.Sound) Emitter.Play();
    }
}
