using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Level.Screens;

/// <summary>Makes a hint breathe so the eye finds it; runs on real time, whatever the time scale.</summary>
public sealed class HintPulse : Behaviour
{
    public UiText? myText;
    public float baseFontSize = 48f;

    public override void Update()
    {
        if (myText is null) return;
        float wave = 0.5f + 0.5f * MathF.Sin((float)Time.RealNow * 4f);
        myText.FontSize = baseFontSize * (1f + 0.08f * wave);
    }
}
