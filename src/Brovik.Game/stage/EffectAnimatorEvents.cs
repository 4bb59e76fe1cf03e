using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Animation;
using Brovik.Engine.Rendering;

namespace Brovik.Game.Stage;

/// <summary>
/// A mover for effect templates: drifts by a damped velocity, optionally faces the camera or keeps no
/// rotation, and answers the animation events that end an effect or the demo's closing animation.
/// </summary>
public class EffectAnimatorEvents : Component, IPooled, IAnimationEventReceiver
{
    public Vector3 v;
    public float dump = 1;
    public float random;
    public bool randomAngle;
    public bool moveLocal;
    public bool angleFix;
    public bool mukuCamera;

    Vector3 authoredV;

    protected override void OnCreate()
    {
        authoredV = v;
        Scatter();
    }

    public void OnReuse()
    {
        v = authoredV;
        Scatter();
    }

    void Scatter()
    {
        if (!randomAngle) return;
        Transform.Rotation = EffectRandom.Rotation();
        v *= 1 + Rng.Range(-random, random);
    }

    protected override void FixedStep()
    {
        if (moveLocal) Transform.Position += Transform.Right * v.X + Transform.Up * v.Y + Transform.Forward * v.Z;
        else Transform.Position += v;
        v *= dump;
    }

    protected override void LateStep()
    {
        if (angleFix) Transform.Rotation = Quaternion.Identity;
        if (mukuCamera)
        {
            var cam = Camera.Main;
            if (cam != null) Transform.Rotation = cam.Transform.Rotation;
        }
    }

    public void Ev_Del() => TemplatePool.Release(Object);

    public void Ev_TgsEnd() => Scenes.Load("tgstitle");

    public void OnAnimationEvent(in AnimationEvent e)
    {
        switch (e.HandlerName)
        {
            case "Ev_Del": Ev_Del(); break;
            case "Ev_TgsEnd": Ev_TgsEnd(); break;
        }
    }
}
