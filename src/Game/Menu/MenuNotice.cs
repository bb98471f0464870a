using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Game.Menu;

/// <summary>
/// A short message over the menu ("Coming soon", "Copied to the clipboard") that goes away by itself after a
/// couple of real-time seconds. A new message replaces the one showing.
/// </summary>
public sealed class MenuNotice : Component
{
    public GameObject? Box;
    public Text? Message;
    public float Seconds = 2.2f;

    private Coroutine? running;

    /// <summary>The text shown last (tests read it).</summary>
    public string LastMessage { get; private set; } = "";

    public bool IsShowing => Box != null && Box.activeSelf;

    public void Show(string text)
    {
        LastMessage = text;
        if (Message != null) Message.text = text;
        if (running != null) StopCoroutine(running);
        running = StartCoroutine(ShowFor());
    }

    private IEnumerator ShowFor()
    {
        if (Box != null) Box.SetActive(true);
        yield return new WaitForSecondsRealtime(Seconds);
        if (Box != null) Box.SetActive(false);
        running = null;
    }
}
