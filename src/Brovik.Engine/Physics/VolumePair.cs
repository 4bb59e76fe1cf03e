namespace Brovik.Engine.Physics;

/// <summary>Two volumes whose bounds overlap: a candidate for the narrow phase.</summary>
internal readonly struct VolumePair
{
    public readonly Volume A;
    public readonly Volume B;

    public VolumePair(Volume a, Volume b)
    {
        A = a;
        B = b;
    }
}
