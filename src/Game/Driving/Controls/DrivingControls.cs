using Rampora.Engine.UI;

namespace Rampora.Game.Driving.Controls;

/// <summary>The pieces of a driving canvas a scene wires up after <see cref="ControlCanvasFactory.Build"/>.</summary>
public sealed record DrivingControls(
    Canvas canvas,
    MobileButtons buttons,
    DesktopDrivingInput desktop,
    DrivingPause pause,
    CarSpeedReadout speedReadout,
    NitroGauge nitroGauge,
    GearIndicator gear,
    NosButtonIndicator nosIndicator,
    TouchControlsVisibility touchOnly);
