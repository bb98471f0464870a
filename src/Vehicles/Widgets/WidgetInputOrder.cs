namespace Rampora.Vehicles.Widgets;

/// <summary>
/// The order the driving controls read in the input phase (see <see cref="Rampora.Engine.Inputs.IInputReader"/>):
/// the keys and the pad press the widgets, the widgets take the press, then the controls read the widgets.
/// </summary>
public static class WidgetInputOrder
{
    public const int Press = 0;
    public const int Take = 1;
    public const int Read = 2;
}
