using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Game.Level;
using Rampora.Scenes.GamePlay.Ui;
using Rampora.Game.State.Audio;
using Rampora.Tests.UI;

namespace Rampora.Tests.Scenes.GamePlayUi;

/// <summary>The gameplay screens wired to a real level controller (and audio manager) in a 1280 × 720 headless engine.</summary>
public sealed class GamePlayUiRig : IDisposable
{
    public GamePlayUiRig()
    {
        AudioManager.instance = null;
        GameManager.instance = null;
        Scene = new UiScene();
        Audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        Ui = GamePlayUiBuilder.Build();
        Gm = new GameObject("GameManager").AddComponent<GameManager>();
        Ui.WireInto(Gm);
        Scene.Engine.AdvanceFrames(2);
    }

    public UiScene Scene { get; }
    public Rampora.Scenes.GamePlay.Ui.GamePlayUi Ui { get; }
    public GameManager Gm { get; }
    public AudioManager Audio { get; }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public void PressKey(Key key)
    {
        Scene.Input.SetKey(key, true);
        Scene.Engine.AdvanceFrame();
        Scene.Input.SetKey(key, false);
        Scene.Engine.AdvanceFrame();
    }

    public void Dispose()
    {
        Scene.Dispose();
        AudioManager.instance = null;
        GameManager.instance = null;
    }
}
