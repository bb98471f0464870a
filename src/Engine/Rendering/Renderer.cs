using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Rendering;

/// <summary>
/// Something drawn in the world with materials. While enabled and active it is registered with the
/// engine's render system, which keeps <see cref="isVisible"/> up to date every frame.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] shared = { null };
    private bool[] instanced = { false };
    internal int RegistryIndex = -1;

    public bool castShadows { get; set; } = true;
    public bool receiveShadows { get; set; } = true;

    /// <summary>Whether any camera saw it at the last visibility pass.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Whether there is anything to draw at all (a renderer without a mesh is never visible).</summary>
    internal virtual bool HasContent => true;

    /// <summary>The first material, shared with whoever else uses it.</summary>
    public Material? sharedMaterial
    {
        get => shared[0];
        set { shared[0] = value; instanced[0] = false; }
    }

    public Material?[] sharedMaterials
    {
        get => shared;
        set
        {
            shared = value is { Length: > 0 } ? value : new Material?[] { null };
            instanced = new bool[shared.Length];
        }
    }

    /// <summary>
    /// This renderer's own first material: copied from the shared one the first time it is asked for, so
    /// changing it (a colour, a shader swap) changes only this renderer.
    /// </summary>
    public Material material
    {
        get => Instance(0);
        set { shared[0] = value; instanced[0] = true; }
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material[] materials
    {
        get
        {
            var result = new Material[shared.Length];
            for (int i = 0; i < shared.Length; i++) result[i] = Instance(i);
            return result;
        }
        set
        {
            sharedMaterials = value;
            for (int i = 0; i < instanced.Length; i++) instanced[i] = true;
        }
    }

    /// <summary>The material to draw sub-mesh <paramref name="index"/> with (the last one repeats, as usual).</summary>
    public Material MaterialFor(int index)
    {
        var m = shared[Math.Min(index, shared.Length - 1)];
        return m ?? Material.Default;
    }

    public int materialCount => shared.Length;

    private Material Instance(int index)
    {
        if (!instanced[index])
        {
            shared[index] = shared[index] is { } source ? new Material(source) { name = source.name + " (Instance)" } : new Material();
            instanced[index] = true;
        }
        return shared[index]!;
    }

    protected override void OnEnable() => gameObject.Engine.Rendering.Add(this);

    protected override void OnDisable()
    {
        var system = gameObject.Engine.Rendering;
        system.Remove(this);
        // A renderer switched off on a live object goes out of sight the way it would leaving the view.
        if (isVisible)
        {
            isVisible = false;
            if (gameObject.activeInHierarchy && !gameObject.IsDestroyed && !IsDestroyed) system.NotifyVisibility(this, false);
        }
    }
}
