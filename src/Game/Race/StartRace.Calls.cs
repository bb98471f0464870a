/*
 * StartRaceTimeline passes each due event to Call, which runs the method of the same name at once;
 * a skip goes to the methods directly.
 */
using Rampora.Game.Tracks;

namespace Rampora.Game.Race;

// The intro's events by the names a level file gives them.
public sealed partial class StartRace
{
    public void Call(RaceIntroCall call)
    {
        // A value with no case is ignored silently, so a new event needs its own case here.
        switch (call)
        {
            case RaceIntroCall.DeactiveMainCam: DeactiveMainCam(); break;
            case RaceIntroCall.ActiveMainCam: ActiveMainCam(); break;
            case RaceIntroCall.DisableFog: DisableFog(); break;
            case RaceIntroCall.IncreaseCarScale: IncreaseCarScale(); break;
            case RaceIntroCall.DecreaseCarScale: DecreaseCarScale(); break;
            case RaceIntroCall.setPlayerPositionOntrack: setPlayerPositionOntrack(); break;
            case RaceIntroCall.StartPlayerCarEngine: StartPlayerCarEngine(); break;
            case RaceIntroCall.EngineOnAIPlayers: EngineOnAIPlayers(); break;
            case RaceIntroCall.EngineOn: EngineOn(); break;
            case RaceIntroCall.PressGasForward: PressGasForward(); break;
            // This shares one hold with PressGasForward: IsGiveControl cuts a gas burst short, and
            // the burst's timer also releases a hold taken here while it runs.
            case RaceIntroCall.IsTakeControl: IsTakeControl(); break;
            case RaceIntroCall.IsGiveControl: IsGiveControl(); break;
            case RaceIntroCall.hideAIPlayers: hideAIPlayers(); break;
            case RaceIntroCall.EventResetPosition: EventResetPosition(); break;
            case RaceIntroCall.ExitAnimation: ExitAnimation(); break;
            case RaceIntroCall.ExitAnimationWithLeaveObject: ExitAnimationWithLeaveObject(); break;
            case RaceIntroCall.OnBtnMode1SkipBtn: OnBtnMode1SkipBtn(); break;
        }
    }
}
