using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Game.Level.Result;

/// <summary>
/// Diamonds flying from the result panel's reward line to the balance, one every <see cref="duration"/>
/// seconds. Disabled in the scene; the panel's animation switches it on. When the last icon has left, the
/// panel's follow-up prompts start.
/// </summary>
public class GenrateDiamond : Component
{
    public RectTransform? StartPoint, EndPoint;

    /// <summary>Builds one flying icon (it gets a <see cref="MoveDiamond"/> if it has none). When the scene gives none, a plain diamond image is made.</summary>
    public Func<GameObject>? DiamondPrefb;

    /// <summary>The picture of the default icon.</summary>
    public Sprite? DiamondSprite;
    public Vector2 DiamondSize = new(48f, 48f);

    public int NumberOfDiamonds = 10;
    /// <summary>Seconds between two icons.</summary>
    public float duration = 0.1f;
    public AudioClip? DiamondSoundClip;
    /// <summary>Where <see cref="DiamondSoundClip"/> plays; this object's source when not set.</summary>
    public AudioSource? DiamondSource;

    /// <summary>The reveal this generator hands back to; the panel's <see cref="HandleCompleteAnim"/> when not set.</summary>
    public HandleCompleteAnim? Panel;

    private float timer;
    private int counter;
    private bool finished;

    /// <summary>Icons sent so far.</summary>
    public int SpawnedCount => counter;

    protected override void OnEnable()
    {
        var source = DiamondSource ?? GetComponent<AudioSource>();
        if (source != null && DiamondSoundClip != null) source.PlayOneShot(DiamondSoundClip);
    }

    protected override void Start()
    {
        counter = 0;
    }

    protected override void Update()
    {
        // A panel set up without icons still has to bring its buttons up.
        if (NumberOfDiamonds <= 0)
        {
            Finish();
            return;
        }
        if (Time.time <= timer || counter >= NumberOfDiamonds) return;
        timer = Time.time + duration;
        Spawn();
        counter++;
        if (counter >= NumberOfDiamonds) Finish();
    }

    private void Finish()
    {
        enabled = false;
        if (finished) return;
        finished = true;
        var panel = Panel ?? GetComponent<HandleCompleteAnim>() ?? GetComponentInParent<HandleCompleteAnim>();
        if (panel != null) panel.StartCoroutine(panel.__CallPopupsOnComplete());
    }

    private void Spawn()
    {
        if (EndPoint == null) return;
        var icon = DiamondPrefb?.Invoke() ?? DefaultIcon();
        icon.transform.SetParent(EndPoint.transform, false);
        var rect = icon.GetComponent<RectTransform>() ?? icon.AddComponent<RectTransform>();
        // Anchored on the end point's own pivot, so (0, 0) is the end point itself.
        rect.anchorMin = EndPoint.pivot;
        rect.anchorMax = EndPoint.pivot;
        rect.anchoredPosition = Vector2.Zero;
        if (StartPoint != null) rect.screenPosition = StartPoint.screenPosition;
        var mover = icon.GetComponent<MoveDiamond>() ?? icon.AddComponent<MoveDiamond>();
        mover.EndPosition = Vector2.Zero;
        mover.canMove = true;
    }

    private GameObject DefaultIcon()
    {
        var go = new GameObject("Diamond");
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = DiamondSize;
        var image = go.AddComponent<Image>();
        image.sprite = DiamondSprite;
        image.raycastTarget = false;
        if (DiamondSprite == null) image.color = new Color(0.35f, 0.85f, 1f, 1f);
        return go;
    }
}
