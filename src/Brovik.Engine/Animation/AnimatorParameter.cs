namespace Brovik.Engine.Animation;

/// <summary>A parameter of an <see cref="AnimatorController"/>: its name, kind and starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(int index, string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        Index = index;
        Name = name;
        Hash = Animator.StringToHash(name);
        Type = type;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        DefaultBool = defaultBool;
    }

    /// <summary>Position in the controller's parameter list.</summary>
    public int Index { get; }
    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name, for look-ups without a string.</summary>
    public int Hash { get; }
    public AnimatorParameterType Type { get; }
    public float DefaultFloat { get; }
    public int DefaultInt { get; }
    public bool DefaultBool { get; }

    public override string ToString() => $"{Name} ({Type})";
}
