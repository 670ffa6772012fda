using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Engine.UI;

namespace Pomelin.Game.UI;

/// <summary>A sound on every tap, from the audio source on this object.</summary>
public class TapSound : Component
{
    AudioSource? source;

    protected override void OnEnable()
    {
        source = GetComponent<AudioSource>();
        Listen(() => Button.AnyClicked += OnAnyClicked, () => Button.AnyClicked -= OnAnyClicked);
    }

    void OnAnyClicked(Button b)
    {
        if (b.Runtime == Runtime) source?.Play();
    }
}
