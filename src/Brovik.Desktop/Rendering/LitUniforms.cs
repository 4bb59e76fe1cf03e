/*
 * Finds the uniform locations by name once, then writes through them; a value stays in the shader
 * program until set again, so emission and unlit carry over between draws.
 */
using System.Numerics;
using Raylib_cs;

namespace Brovik.Desktop.Rendering;

/// <summary>The lighting uniforms of one compiled lit shader, looked up once.</summary>
internal readonly unsafe struct LitUniforms
{
    readonly Shader shader;
    readonly int lightDir, lightColor, ambient, emission, unlit;

    public LitUniforms(Shader shader)
    {
        this.shader = shader;
        lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        emission = Raylib.GetShaderLocation(shader, "emission");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
    }

    /// <summary>
    /// The shader negates the direction but does not normalise it, so pass a unit vector along the
    /// light's travel: (0, -1, 0) fully lights a normal of (0, 1, 0).
    /// </summary>
    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambientLight)
    {
        Raylib.SetShaderValue(shader, lightDir, &direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColor, &colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambient, &ambientLight, ShaderUniformDataType.Vec3);
    }

    public void SetEmission(Vector3 value) => Raylib.SetShaderValue(shader, emission, &value, ShaderUniformDataType.Vec3);

    public void SetUnlit(bool value)
    {
        // Weight of the shader's mix: 1 keeps the base colour, 0 the lit one; emission is added
        // either way.
        float u = value ? 1f : 0f;
        Raylib.SetShaderValue(shader, unlit, &u, ShaderUniformDataType.Float);
    }
}
