using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Services.Push;

/// <summary>
/// Carries the push service's application id and registers it once per run with <see cref="PushRegistration"/>.
/// A desktop build has no push service: the registration is kept in the game and nothing goes over the network.
/// </summary>
public class PushNotification : Component
{
    /// <summary>The push service's application id (a GUID), set by the scene.</summary>
    public string AppId = "";

    protected override void Start()
    {
        if (!PushRegistration.Register(AppId, out string problem)) Log.Warn($"Push notifications not registered: {problem}.");
    }
}
