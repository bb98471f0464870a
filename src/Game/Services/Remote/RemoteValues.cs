using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Services.Remote;

/// <summary>
/// The switches and numbers that can be changed without a new release: ad placement, the menu's mode-button
/// arrangement, the rate prompt. Three lists (numbers, texts, switches) with their shipped defaults from
/// content/remote.json; one set per running game, made on first use. An answer from the remote address
/// (<see cref="BeginFetch"/>) is fetched and checked off the frame loop and applied on the game's main thread at
/// the end of a frame, then <see cref="Changed"/> is raised there. Until then, and whenever an answer is bad,
/// the defaults stand. Reading a value never allocates.
/// </summary>
public sealed partial class RemoteValues
{
    // Positions of the switches the game reads.
    public const int QuitPanelInterstitial = 0;
    public const int LevelChoiceInterstitial = 1;
    public const int PauseInterstitial = 2;
    public const int SpacingSwitch = 3;
    public const int SwapMode2And6 = 4;
    public const int SwapMode3And5 = 5;
    public const int InAppReview = 7;
    public const int SwapMode1And4 = 8;
    public const int RectBannerAllowed = 9;
    public const int AdsEnabled = 10;

    /// <summary>The number that spaces interstitials apart (seconds).</summary>
    public const string InterstitialSpacingName = "delay_gamename";

    private static readonly EngineLocal<RemoteValues> slot = new();

    public RemoteValues(FloatValues[] floats, StringValues[] texts, BoleanValues[] switches)
    {
        _FloatValues = floats;
        _StringValues = texts;
        _BoleanValues = switches;
    }

    /// <summary>The running game's values, read from the shipped defaults on first use. Tests may set their own.</summary>
    public static RemoteValues Current
    {
        get => slot.GetOrCreate(() => RemoteDefaults.Load(RemoteDefaults.DefaultPath));
        set => slot.Value = value;
    }

    /// <summary>The running game's values if they have been made; null otherwise (never loads them).</summary>
    public static RemoteValues? Existing => slot.Value;

    public readonly FloatValues[] _FloatValues;
    public readonly StringValues[] _StringValues;
    public readonly BoleanValues[] _BoleanValues;

    /// <summary>Raised on the game's main thread, at the end of the frame in which a fetched answer was applied.</summary>
    public event Action? Changed;

    /// <summary>The switch at <paramref name="index"/>; false when there is none.</summary>
    public bool Boolean(int index) => (uint)index < (uint)_BoleanValues.Length && _BoleanValues[index].value;

    /// <summary>The number at <paramref name="index"/>; <paramref name="fallback"/> when there is none.</summary>
    public float Float(int index, float fallback) => (uint)index < (uint)_FloatValues.Length ? _FloatValues[index].value : fallback;

    /// <summary>The number called <paramref name="name"/>; <paramref name="fallback"/> when there is none.</summary>
    public float Float(string name, float fallback)
    {
        foreach (var entry in _FloatValues)
            if (entry.Name == name) return entry.value;
        return fallback;
    }

    /// <summary>The text called <paramref name="name"/>; <paramref name="fallback"/> when there is none.</summary>
    public string Text(string name, string fallback)
    {
        foreach (var entry in _StringValues)
            if (entry.Name == name) return entry.value;
        return fallback;
    }

    /// <summary>The switch called <paramref name="name"/>; <paramref name="fallback"/> when there is none.</summary>
    public bool Boolean(string name, bool fallback)
    {
        foreach (var entry in _BoleanValues)
            if (entry.Name == name) return entry.value;
        return fallback;
    }

    /// <summary>Every value back to its shipped default (raises <see cref="Changed"/>).</summary>
    public void ResetToDefaults()
    {
        foreach (var entry in _FloatValues) entry.value = entry.defaultValue;
        foreach (var entry in _StringValues) entry.value = entry.defaultValue;
        foreach (var entry in _BoleanValues) entry.value = entry.defaultValue;
        Changed?.Invoke();
    }

    private void RaiseChanged()
    {
        try
        {
            Changed?.Invoke();
        }
        catch (Exception e)
        {
            // A screen that fails on new values must not take the frame down with it.
            Log.Error($"Applying new remote values failed: {e.Message}");
        }
    }
}
