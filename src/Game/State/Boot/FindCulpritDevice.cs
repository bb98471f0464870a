using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Platform;

namespace Rampora.Game.State.Boot;

/// <summary>
/// Keeps advertising off on weak devices: under 1 GB of memory, or a model name on the list, counts as low-end
/// (unless test advertisements are on). Without an advertising layer it only records the verdict.
/// </summary>
public class FindCulpritDevice : Component
{
    public const int LowEndMemoryMB = 1024;

    public GameObject? AdsmanagerObj;

    /// <summary>Fragments of model names treated as low-end.</summary>
    public string[] _string = Array.Empty<string>();

    public string deviceModel = "";

    public bool IsLowEnd { get; private set; }

    protected override void Start()
    {
        deviceModel = Platform.deviceModel ?? "";
        var ads = BootAdvertising.Current;
        if (ads != null && ads.IsTestAdvertising)
        {
            IsLowEnd = false;
        }
        else if (Platform.systemMemorySize < LowEndMemoryMB)
        {
            IsLowEnd = true;
            ads?.MarkLowEnd();
            if (AdsmanagerObj != null) AdsmanagerObj.SetActive(false);
        }
        else if (ListedModel(deviceModel))
        {
            IsLowEnd = true;
            ads?.MarkLowEnd();
        }

        if (IsLowEnd)
        {
            Log.Info($"'{deviceModel}' is a low-end device: advertising stays off.");
            return;
        }
        if (AdsmanagerObj != null) AdsmanagerObj.SetActive(true);
        ads?.RequestAdvertisements();
    }

    private bool ListedModel(string model)
    {
        foreach (var fragment in _string)
            if (!string.IsNullOrEmpty(fragment) && model.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
