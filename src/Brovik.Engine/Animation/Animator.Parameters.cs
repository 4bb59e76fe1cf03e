namespace Brovik.Engine.Animation;

// Parameter values: one slot per controller parameter in the array of its kind (triggers live in the
// bool array). Wrong names and wrong kinds log once per controller and leave the values alone.
public sealed partial class Animator
{
    float[] floats = Array.Empty<float>();
    int[] ints = Array.Empty<int>();
    bool[] bools = Array.Empty<bool>();

    /// <summary>Sets a trigger; it stays set until a transition that uses it fires, or it is reset.</summary>
    public void SetTrigger(string name) => SetFlag(Slot(name, AnimatorParameterType.Trigger), true);
    public void SetTrigger(int hash) => SetFlag(Slot(hash, AnimatorParameterType.Trigger), true);
    public void ResetTrigger(string name) => SetFlag(Slot(name, AnimatorParameterType.Trigger), false);
    public void ResetTrigger(int hash) => SetFlag(Slot(hash, AnimatorParameterType.Trigger), false);

    public void SetBool(string name, bool value) => SetFlag(Slot(name, AnimatorParameterType.Bool), value);
    public void SetBool(int hash, bool value) => SetFlag(Slot(hash, AnimatorParameterType.Bool), value);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Flag(Slot(name, AnimatorParameterType.Bool, orTrigger: true));
    public bool GetBool(int hash) => Flag(Slot(hash, AnimatorParameterType.Bool, orTrigger: true));

    public void SetInteger(string name, int value) { int i = Slot(name, AnimatorParameterType.Int); if (i >= 0) ints[i] = value; }
    public void SetInteger(int hash, int value) { int i = Slot(hash, AnimatorParameterType.Int); if (i >= 0) ints[i] = value; }
    public int GetInteger(string name) { int i = Slot(name, AnimatorParameterType.Int); return i >= 0 ? ints[i] : 0; }
    public int GetInteger(int hash) { int i = Slot(hash, AnimatorParameterType.Int); return i >= 0 ? ints[i] : 0; }

    public void SetFloat(string name, float value) { int i = Slot(name, AnimatorParameterType.Float); if (i >= 0) floats[i] = value; }
    public void SetFloat(int hash, float value) { int i = Slot(hash, AnimatorParameterType.Float); if (i >= 0) floats[i] = value; }
    public float GetFloat(string name) { int i = Slot(name, AnimatorParameterType.Float); return i >= 0 ? floats[i] : 0f; }
    public float GetFloat(int hash) { int i = Slot(hash, AnimatorParameterType.Float); return i >= 0 ? floats[i] : 0f; }

    /// <summary>Whether the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => controller != null && controller.ParameterIndex(name) >= 0;

    void SetFlag(int slot, bool value)
    {
        if (slot >= 0) bools[slot] = value;
    }

    bool Flag(int slot) => slot >= 0 && bools[slot];

    int Slot(string name, AnimatorParameterType type, bool orTrigger = false)
    {
        if (controller == null) { WarnNoController(); return -1; }
        int i = controller.ParameterIndex(name);
        if (i < 0) { controller.WarnOnce("parameter not found", name); return -1; }
        return Checked(i, type, orTrigger);
    }

    int Slot(int hash, AnimatorParameterType type, bool orTrigger = false)
    {
        if (controller == null) { WarnNoController(); return -1; }
        int i = controller.ParameterIndex(hash);
        if (i < 0) { controller.WarnOnce("parameter hash not found", hash); return -1; }
        return Checked(i, type, orTrigger);
    }

    int Checked(int i, AnimatorParameterType type, bool orTrigger)
    {
        var actual = controller!.Parameters[i].Type;
        // GetBool may ask whether a trigger is set; every other use must match the kind.
        if (actual == type || (orTrigger && actual == AnimatorParameterType.Trigger)) return i;
        controller.WarnOnce(Misuse(type), controller.Parameters[i].Name);
        return -1;
    }

    static string Misuse(AnimatorParameterType t) => t switch
    {
        AnimatorParameterType.Trigger => "parameter used as a trigger",
        AnimatorParameterType.Bool => "parameter used as a bool",
        AnimatorParameterType.Int => "parameter used as an int",
        _ => "parameter used as a float",
    };

    void ResetParameters()
    {
        if (controller == null) return;
        var ps = controller.Parameters;
        for (int i = 0; i < ps.Count; i++)
        {
            floats[i] = ps[i].DefaultFloat;
            ints[i] = ps[i].DefaultInt;
            bools[i] = ps[i].DefaultBool;
        }
    }
}
