namespace Brovik.Engine.Physics;

/// <summary>Two volumes, by table key, whose bounds overlap: a candidate for the narrow phase.</summary>
internal readonly struct VolumePair
{
    public readonly int A;
    public readonly int B;

    public VolumePair(int a, int b)
    {
        A = a;
        B = b;
    }
}
