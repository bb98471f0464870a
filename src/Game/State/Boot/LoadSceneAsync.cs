using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Scenes;
using Rampora.Engine.Timing;

namespace Rampora.Game.State.Boot;

/// <summary>
/// Goes on from the boot scene to the menu. It sits on the loading text, so it starts when consent is given.
/// With an advertising layer that is online and still loading its interstitial it waits for it, second by
/// second, at most <see cref="LoadTime"/> seconds; otherwise the wait is a fixed 3 seconds. Real time throughout.
/// </summary>
public class LoadSceneAsync : Component
{
    public const string MenuScene = "MainMenu";

    public int LoadTime = 5;
    public bool stopWait;

    /// <summary>True once the menu load has been asked for.</summary>
    public bool LoadRequested { get; private set; }

    protected override void Start()
    {
        stopWait = false;
        StartCoroutine(LoadMenuAfterWait());
    }

    private IEnumerator LoadMenuAfterWait()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        var ads = BootAdvertising.Current;
        if (ads != null && !ads.IsLoadingInterstitialAvailable && ads.HasInternet)
        {
            int waited = 0;
            while (true)
            {
                if (stopWait) break;
                yield return new WaitForSecondsRealtime(1f);
                waited++;
                if (waited >= LoadTime || ads.IsLoadingInterstitialAvailable) stopWait = true;
            }
        }
        else
        {
            yield return new WaitForSecondsRealtime(3f);
        }
        LoadRequested = true;
        SceneManager.LoadScene(MenuScene);
    }
}
