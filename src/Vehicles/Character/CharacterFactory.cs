using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Vehicles.Character;

/// <summary>
/// Makes the three kinds of person the game uses: a playable character (capsule body, controller, input,
/// animator and figure), a figure that only stands and idles (a picker's line-up), and a ragdoll to throw.
/// </summary>
public static class CharacterFactory
{
    public const string CharacterTag = "Character";
    public const float CapsuleRadius = 0.3f;
    public const float CapsuleHeight = 1.8f;
    public const float Mass = 70f;

    public static BuiltCharacter BuildPlayable(Transform? parent, string name, CharacterLook look)
    {
        var root = new GameObject(name, parent) { tag = CharacterTag, layer = Layers.Character };
        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.drag = 0f;
        body.angularDrag = 0.5f;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = CapsuleRadius;
        capsule.height = CapsuleHeight;
        capsule.center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        // The controller sets the speed itself; friction would only glue the capsule to walls.
        capsule.friction = 0f;

        var animator = root.AddComponent<Animator>();
        animator.controller = CharacterAnimation.Controller;
        var rig = HumanoidModel.Build(root.transform, look, Layers.Character);
        rig.animator = animator;

        var controller = root.AddComponent<ThirdPersonCharacter>();
        controller.body = body;
        controller.capsule = capsule;
        controller.animator = animator;
        var input = root.AddComponent<ThirdPersonInput>();
        input.character = controller;
        return new BuiltCharacter(root, controller, input, animator, rig);
    }

    /// <summary>A person who only stands there (solid, but not simulated).</summary>
    public static HumanoidRig BuildFigure(Transform? parent, string name, CharacterLook look)
    {
        var root = new GameObject(name, parent) { layer = Layers.Character };
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = CapsuleRadius;
        capsule.height = CapsuleHeight;
        capsule.center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        var rig = HumanoidModel.Build(root.transform, look, Layers.Character);
        rig.speed = 0f;
        rig.grounded = true;
        return rig;
    }

    /// <summary>
    /// A body to throw: one rigid body shaped like a person (torso, head and legs), the figure's limbs flopping
    /// with its tumble. Built switched off; its origin is between the feet like the others'.
    /// </summary>
    public static Rigidbody BuildRagdoll(Transform? parent, string name, CharacterLook look)
    {
        var root = new GameObject(name, parent) { tag = "Ragdoll", layer = Layers.Character };
        root.SetActive(false);
        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.drag = 0.05f;
        body.angularDrag = 0.6f;
        body.maxAngularVelocity = 25f;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        Part(root.transform, "Torso collider", new Vector3(0f, 1.25f, 0f), new Vector3(0.44f, 0.66f, 0.28f));
        Part(root.transform, "Legs collider", new Vector3(0f, 0.48f, 0f), new Vector3(0.34f, 0.92f, 0.24f));
        var headGo = new GameObject("Head collider", root.transform) { layer = Layers.Character };
        headGo.transform.localPosition = new Vector3(0f, 1.72f, 0f);
        var head = headGo.AddComponent<SphereCollider>();
        head.radius = 0.14f;
        head.friction = 0.5f;

        var rig = HumanoidModel.Build(root.transform, look, Layers.Character);
        rig.ragdollBody = body;
        return body;
    }

    private static void Part(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, parent) { layer = Layers.Character };
        go.transform.localPosition = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.friction = 0.55f;
        box.bounciness = 0.15f;
    }
}
