using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Mechanisms.Scenery;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

public static partial class GamePlayUiBuilder
{
    public const string TurnSignName = "Turn Sign";

    /// <summary>
    /// The turn sign under the progress bar (below the save notice): an amber plate with the coming turn's arrow, popping in when a
    /// track trigger shows it. Its keeper lives on the canvas, so it is there from the scene's first frame.
    /// </summary>
    private static void BuildTurnSign(Transform root)
    {
        var sign = PanelRoot(root, TurnSignName, active: false);
        sign.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var plate = Shape(sign.transform, "Plate", Vector2.Zero, new Vector2(132f, 132f), new Color(1f, 0.72f, 0.1f, 0.95f), 28f);
        Place(plate.rectTransform, TopCentre, new Vector2(0f, -262f));
        UiFactory.AddOutline(plate.gameObject, new Color(0.1f, 0.08f, 0.02f, 0.9f), new Vector2(4f, -4f));
        var arrow = Picture(plate.transform, "Arrow", TurnSignIcons.Right90, Vector2.Zero, new Vector2(110f, 110f), new Color(0.12f, 0.1f, 0.05f));

        // The pop plays each time the sign is shown; its last keyframe stops the animator until the next.
        var pop = new AnimationCurve(new Keyframe(0f, 0.5f, KeyInterpolation.Ease), new Keyframe(0.2f, 1.12f, KeyInterpolation.Ease), new Keyframe(0.34f, 1f, KeyInterpolation.Ease));
        var clip = new AnimationClip("turn sign pop") { length = 0.34f }
            .SetCurve("Plate", AnimatedProperty.LocalScaleX, pop)
            .SetCurve("Plate", AnimatedProperty.LocalScaleY, pop)
            .SetCurve("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 0f, 0.12f, 1f))
            .AddEvent(0.34f, nameof(EnableUiAnimator.EventDisableAnimator));
        var ctrl = new AnimatorController("turn sign");
        ctrl.AddState("Pop", clip);
        var animator = sign.AddComponent<Animator>();
        animator.controller = ctrl;
        sign.AddComponent<EnableUiAnimator>().animator = animator;

        var keeper = root.gameObject.AddComponent<TurnIndicators>();
        keeper.turnGuider = sign;
        keeper.turnImage = arrow;
        keeper.left90 = TurnSignIcons.Left90;
        keeper.right90 = TurnSignIcons.Right90;
        keeper.left45 = TurnSignIcons.Left45;
        keeper.right45 = TurnSignIcons.Right45;
        keeper.zigzag = TurnSignIcons.Zigzag;
        keeper.uturnLeft = TurnSignIcons.UturnLeft;
        keeper.uturnRight = TurnSignIcons.UturnRight;
    }
}
