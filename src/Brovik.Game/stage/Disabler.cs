using Brovik.Engine;

namespace Brovik.Game.Stage;

/// <summary>Keeps its object switched off: a part of a template that only its animation may show.</summary>
public class Disabler : Component
{
    protected override void OnCreate() => Object.SetActive(false);

    protected override void OnEnable() => Object.SetActive(false);
}
