/*
 * Lets the autopilot drive a level and writes one line of state per simulated second to the test
 * output, for reading by eye. It makes no assertions, so it fails only when something throws. The
 * level number is stored first, then the scene is loaded, given a few frames to start and handed
 * to the autopilot. The loop ends when the result panel is showing, or after 300 seconds.
 */
using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Scenes;
using Xunit.Abstractions;

namespace Rampora.Tests.Scenes.GamePlay;

public class AutopilotScratch(ITestOutputHelper output)
{
    [Theory]
    
    [InlineData(1)]
    [InlineData(2)]
    public void Trace(int levelIndex)
    {
        using var engine = TestEngine.Create();
        SceneCatalog.RegisterAll(engine.Scenes);
        // Has to come before the load, which builds the level from the stored number.
        Prefs.SetInt("level_number", levelIndex);
        engine.Scenes.LoadNow("GamePlay Mode 1");
        engine.AdvanceFrames(5);
        AutomationHooks.Autopilot!(true);
        var ap = engine.Find("GameManager", false)!.GetComponent<LevelAutopilot>()!;
        var gm = GameManager.instance!;
        for (int s = 0; s < 300; s++)
        {
            engine.AdvanceSeconds(1);
            // Fetched anew each second, since the car and the character may be missing at some
            // stages; a missing one prints as blank instead of stopping the trace.
            var car = gm.PlyScript;
            var ch = Rampora.Game.OpenWorld.GamePlayActiveCharacter.Instance?.PlayerCharacter;
            output.WriteLine($"{s}s phase={ap.phase} start={gm.IsLevelStart} car={car?.transform.position} v={car?.speedKmh:0} ch={ch?.position} save={gm.SavePointCounter} thr={car?.throttleInput:0.00} br={car?.brakeInput:0.00} st={car?.steerInput:0.00} eng={car?.engineRunning} ctl={car?.canControl} gr={car?.groundedWheelCount} hud={gm.GamePlayPanel?.activeInHierarchy} pad={engine.Input.GetAxis(Rampora.Engine.Inputs.GamepadAxis.RightTrigger):0.00} hb={car?.handbrakeInput}");
            if (gm.CompletePanel != null && gm.CompletePanel.activeInHierarchy) break;
            if (s == 9999)
                foreach (var col in engine.FindObjectsOfType<Rampora.Engine.Physics.Collider>())
                {
                    var p = col.transform.position;
                    if (System.Numerics.Vector3.Distance(p, car!.transform.position) < 8f && !col.isTrigger)
                        output.WriteLine($"   solid {col.gameObject.name} parent={col.transform.parent?.gameObject.name} at {p} layer={col.gameObject.layer} active={col.gameObject.activeInHierarchy}");
                }
        }
    }
}
