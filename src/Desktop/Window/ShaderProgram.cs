/*
 * Compiles a vertex and a fragment text into one Raylib program and stores the place of each
 * uniform by name, so later code can set them without looking names up again.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>One compiled program and the places of its uniforms.</summary>
internal sealed class ShaderProgram
{
    public Shader Shader;
    public int Mvp, Model, Normal, ViewPos, LightDir, LightColor, SkyColor, GroundColor;
    public int BaseColor, MatCapColor, SpecColor, RampThreshold, Power, HasEnv;
    /// <summary>
    /// Index i holds the place of the sampler named "texture" + i, so the order must match the
    /// names in the GLSL.
    /// </summary>
    public readonly int[] Samplers = new int[4];

    public static ShaderProgram? Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib hands back its default shader when a compile or link fails, so that id counts as
        // failure too and gives null.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        var p = new ShaderProgram { Shader = shader };
        p.Mvp = Loc(shader, "mvp");
        p.Model = Loc(shader, "matModel");
        p.Normal = Loc(shader, "matNormal");
        p.ViewPos = Loc(shader, "viewPos");
        p.LightDir = Loc(shader, "lightDir");
        p.LightColor = Loc(shader, "lightColor");
        p.SkyColor = Loc(shader, "skyColor");
        p.GroundColor = Loc(shader, "groundColor");
        p.BaseColor = Loc(shader, "baseColor");
        p.MatCapColor = Loc(shader, "matcapColor");
        p.SpecColor = Loc(shader, "specColor");
        p.RampThreshold = Loc(shader, "rampThreshold");
        p.Power = Loc(shader, "power");
        p.HasEnv = Loc(shader, "hasEnv");
        for (var i = 0; i < 4; i++) p.Samplers[i] = Loc(shader, "texture" + i);
        return p;
    }

    /// <summary>
    /// Gives -1 for a name the linked program does not use.
    /// </summary>
    private static int Loc(Shader s, string name) => Raylib.GetShaderLocation(s, name);
}
