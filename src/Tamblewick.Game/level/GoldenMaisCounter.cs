using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Level;

/// <summary>A label showing the player's golden corn balance as saved, fresh every frame.</summary>
public sealed class GoldenMaisCounter : Behaviour
{
    public UiText? goldenMaisNumberText;

    internal int totalMais;

    public override void Start() => Show();

    public override void Update() => Show();

    private void Show()
    {
        totalMais = SavedState.GoldenMaisNumber(World.Services.Store);
        NumberText.Write(goldenMaisNumberText, totalMais);
    }
}
