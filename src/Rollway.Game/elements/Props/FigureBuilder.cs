/*
 * Assembles the whole figure in code, from the pelvis outwards. Figure builds the pelvis, the
 * upper body and both legs in turn, then adds the character and its animation. Each limb goes
 * through the same steps: Bone makes the object with its body, Capsule gives it shape and mesh,
 * and Socket or Hinge ties it to its parent. A parent's body must exist before a joint is made,
 * because the joint looks it up at once. Lengths are in unscaled units, and a side of -1 or 1
 * picks left or right by the sign of x.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Physics;
using Rollway.Engine.Physics.Joints;
using Rollway.Engine.Rendering;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>
/// A little standing person made of eleven bone bodies: the pelvis is the figure's own body and
/// root, and torso, head, upper and lower arms and legs hang from it by ball sockets (hips,
/// shoulders, waist, neck) and hinges (elbows, knees). Each bone's origin sits at its joint, so
/// turning a bone in the idle animation pivots it there.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// FigureAnimations addresses its curves by these paths, so they must stay equal to the names
    /// passed to Bone, nested in the same order.
    /// </summary>
    public const string TorsoPath = "Torso";
    public const string HeadPath = "Torso/Head";

    /// <summary>Height of the pelvis above the feet, at scale 1.</summary>
    public const float PelvisHeight = 0.92f;

    /// <summary>
    /// Set on the pelvis only; the other bones keep the mass a new RigidBody starts with.
    /// </summary>
    public const float PelvisMass = 0.01f;

    public static string ArmPath(int side) => side < 0 ? "Torso/Upper Arm L" : "Torso/Upper Arm R";

    /// <summary>A figure standing on <paramref name="foot"/>, facing +z turned by <paramref name="yaw"/> degrees.</summary>
    public static CustomGravityRigidbodyCharacter Figure(PropLooks looks, Vector3 foot, float yaw = 0f, float scale = 0.85f, Transform? parent = null)
    {
        var figure = new SceneObject("Figure", parent);
        // Held inactive until the end, so the figure is switched on only once its joints are
        // connected and the character's fields are filled.
        figure.SetActive(false);
        // At the default scale the pelvis is lifted 0.92 × 0.85 = 0.782 above the foot point.
        figure.Transform.SetPositionAndRotation(foot + new Vector3(0f, PelvisHeight * scale, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        figure.Transform.LocalScale = new Vector3(scale);
        // Collects the chest and both upper-arm meshes, which the character receives as its
        // randomMaterialObjects.
        var shirts = new List<Transform>();
        // Comes first because the waist and hip sockets connect to the body added here.
        BuildPelvis(figure, looks);
        BuildUpperBody(figure, looks, shirts);
        BuildLeg(figure, looks, -1);
        BuildLeg(figure, looks, 1);
        var character = figure.AddComponent<CustomGravityRigidbodyCharacter>();
        character.animator = figure.AddComponent<AnimationStateMachine>();
        character.animator.Controller = FigureAnimations.Create();
        character.skeletons = figure.Transform;
        character.randomMaterialObjects = shirts;
        figure.SetActive(true);
        return character;
    }

    private static void BuildPelvis(SceneObject figure, PropLooks looks)
    {
        var size = new Vector3(0.34f, 0.2f, 0.2f);
        figure.AddComponent<BoxCollider>().Size = size;
        PropBuilder.Show(new SceneObject("Hips", figure.Transform), MeshPrimitives.Box(size), looks.Trousers);
        figure.AddComponent<RigidBody>().Mass = PelvisMass;
    }

    private static void BuildUpperBody(SceneObject figure, PropLooks looks, List<Transform> shirts)
    {
        var torsoSize = new Vector3(0.34f, 0.42f, 0.22f);
        var torso = Bone(figure.Transform, "Torso", new Vector3(0f, 0.11f, 0f));
        // Measured from the waist joint, the chest box spans 0.23 ± 0.21, or 0.02 to 0.44, which
        // leaves the neck at 0.46 just above it.
        var chest = torso.AddComponent<BoxCollider>();
        (chest.Center, chest.Size) = (new Vector3(0f, 0.23f, 0f), torsoSize);
        shirts.Add(PropBuilder.Show(new SceneObject("Shirt", torso.Transform), MeshPrimitives.Box(torsoSize), looks.Shirts[0], new Vector3(0f, 0.23f, 0f)).Transform);
        Socket(torso, figure, Vector3.UnitY, cone: 30f, twist: 25f);

        var head = Bone(torso.Transform, "Head", new Vector3(0f, 0.46f, 0f));
        Capsule(head, 0.13f, 0.3f, looks.Skin, standsOnJoint: true);
        AddFace(head, looks);
        Socket(head, torso, Vector3.UnitY, cone: 35f, twist: 45f);

        BuildArm(torso, looks, shirts, -1);
        BuildArm(torso, looks, shirts, 1);
    }

    private static void BuildArm(SceneObject torso, PropLooks looks, List<Transform> shirts, int side)
    {
        // The shoulder lies outside the chest: its half width is 0.17, while the arm's inner side
        // is at 0.25 - 0.065 = 0.185.
        var upper = Bone(torso.Transform, side < 0 ? "Upper Arm L" : "Upper Arm R", new Vector3(side * 0.25f, 0.42f, 0f));
        shirts.Add(Capsule(upper, 0.065f, 0.32f, looks.Shirts[0]).Transform);
        Socket(upper, torso, -Vector3.UnitY, cone: 80f, twist: 45f);
        var lower = Bone(upper.Transform, "Lower Arm", new Vector3(0f, -0.31f, 0f));
        Capsule(lower, 0.055f, 0.3f, looks.Skin);
        // The elbow's range is negative and the knee's positive about the same x axis, so the two
        // bend in opposite directions.
        Hinge(lower, upper, -120f, 0f);
    }

    private static void BuildLeg(SceneObject figure, PropLooks looks, int side)
    {
        var upper = Bone(figure.Transform, side < 0 ? "Upper Leg L" : "Upper Leg R", new Vector3(side * 0.1f, -0.11f, 0f));
        Capsule(upper, 0.08f, 0.42f, looks.Trousers);
        Socket(upper, figure, -Vector3.UnitY, cone: 60f, twist: 20f);
        var lower = Bone(upper.Transform, "Lower Leg", new Vector3(0f, -0.43f, 0f));
        Capsule(lower, 0.07f, 0.4f, looks.Trousers);
        Hinge(lower, upper, 0f, 120f);
    }

    private static void AddFace(SceneObject head, PropLooks looks)
    {
        // Both eyes share one mesh. Their centres lie on the head's surface: x 0.05 and z 0.12 are
        // 0.13 from its axis, the capsule's radius.
        var eye = MeshPrimitives.Sphere(0.022f, 10, 6);
        PropBuilder.Show(new SceneObject("Eye L", head.Transform), eye, looks.Eye, new Vector3(-0.05f, 0.17f, 0.12f));
        PropBuilder.Show(new SceneObject("Eye R", head.Transform), eye, looks.Eye, new Vector3(0.05f, 0.17f, 0.12f));
    }

    private static SceneObject Bone(Transform parent, string name, Vector3 joint)
    {
        var bone = new SceneObject(name, parent);
        bone.Transform.LocalPosition = joint;
        // Added before any joint, since Socket and Hinge fetch this body when the bone later
        // serves as a parent.
        bone.AddComponent<RigidBody>();
        bone.AddComponent<CustomGravityRigidbodyBone>();
        return bone;
    }

    /// <summary>A capsule bone hanging from its joint (or standing on it), drawn as it collides.</summary>
    private static SceneObject Capsule(SceneObject bone, float radius, float height, Material material, bool standsOnJoint = false)
    {
        // The shape's centre is half its height from the joint: a hanging 0.42 leg gets y = -0.21,
        // the standing 0.3 head y = 0.15.
        var centre = new Vector3(0f, (standsOnJoint ? 1f : -1f) * height / 2f, 0f);
        var capsule = bone.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (radius, height, centre);
        return PropBuilder.Show(new SceneObject(bone.Name + " Mesh", bone.Transform), PropMeshes.Capsule(radius, height), material, centre);
    }

    private static void Socket(SceneObject bone, SceneObject parent, Vector3 axis, float cone, float twist)
    {
        var socket = bone.AddComponent<BallSocketJoint>();
        socket.ConnectedBody = parent.GetComponent<RigidBody>();
        socket.Axis = axis;
        socket.ConeAngle = cone;
        // One twist value gives a symmetric range, so 25 allows -25 to 25 about the axis.
        socket.TwistMin = -twist;
        socket.TwistMax = twist;
    }

    private static void Hinge(SceneObject bone, SceneObject parent, float min, float max)
    {
        var hinge = bone.AddComponent<HingeJoint>();
        hinge.ConnectedBody = parent.GetComponent<RigidBody>();
        hinge.Axis = Vector3.UnitX;
        hinge.Limits = new JointLimits(min, max);
        hinge.UseLimits = true;
    }
}
