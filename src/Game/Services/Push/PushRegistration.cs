using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Services.Push;

/// <summary>
/// The running game's push registration: which application id it registered, and no more. There is no
/// service behind it on a desktop, so it opens no connection and sends nothing; it exists so that the id is
/// checked where it is configured and a push service can be put behind it without touching the scenes.
/// </summary>
public sealed class PushRegistration
{
    private static readonly EngineLocal<PushRegistration> slot = new();

    private PushRegistration(Guid appId) => AppId = appId;

    public Guid AppId { get; }

    /// <summary>The running game's registration; null before one (or after a bad id).</summary>
    public static PushRegistration? Current => slot.Value;

    /// <summary>Registers <paramref name="appId"/> (a GUID); false and why when it is not one. A second registration of the same id changes nothing.</summary>
    public static bool Register(string? appId, out string problem)
    {
        problem = "";
        if (!Guid.TryParse(appId, out var id) || id == Guid.Empty)
        {
            problem = $"the application id '{appId}' is not a GUID";
            return false;
        }
        var existing = slot.Value;
        if (existing != null && existing.AppId == id) return true;
        slot.Value = new PushRegistration(id);
        Log.Info($"Push notifications registered in the game for application {id} (no push service on a desktop; nothing is sent).");
        return true;
    }
}
