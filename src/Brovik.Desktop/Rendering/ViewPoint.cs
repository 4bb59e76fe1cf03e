using System.Numerics;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// Where a camera looks from, for culling back faces before they are sent: a perspective camera sees a
/// face whose outward side turns toward its eye, an orthographic one a face turned against its forward.
/// </summary>
internal readonly struct ViewPoint
{
    readonly Vector3 eye, forward;
    readonly bool perspective;

    public ViewPoint(Vector3 eye, Vector3 forward, bool perspective)
    {
        this.eye = eye;
        this.forward = forward;
        this.perspective = perspective;
    }

    /// <summary>A view that culls nothing.</summary>
    public static ViewPoint Everything => default;

    /// <summary>Whether the face with outward normal <paramref name="normal"/> (any length) through <paramref name="point"/> is seen from the front.</summary>
    public bool Faces(Vector3 normal, Vector3 point)
    {
        if (perspective) return Vector3.Dot(normal, eye - point) > 0;
        // the default view: no forward, nothing culled
        if (forward == Vector3.Zero) return true;
        return Vector3.Dot(normal, forward) < 0;
    }
}
