using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Presentation;

/// <summary>A countdown picture that hands over to the next one; the "GO" picture also ends the pause.</summary>
public sealed class ForAnim : Component
{
    public const string GoName = "GO";

    public GameObject? nextGo;

    /// <summary>Keyframe operation.</summary>
    public void callOther()
    {
        if (gameObject.name == GoName)
        {
            Time.timeScale = 1f;
            AudioListener.volume = 1f;
        }
        gameObject.SetActive(false);
        nextGo?.SetActive(true);
    }
}
