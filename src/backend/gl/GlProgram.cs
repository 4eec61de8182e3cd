/*
 * Links a fragment shader with a vertex shader common to all programs, and supplies its uniforms.
 * After linking, the constructor asks the driver which uniforms are in use, gives each 2D sampler
 * a texture unit and records the rest. For a draw, the caller binds the result of TextureFor to
 * the unit of each name in Samplers and then calls Use, which makes the program current and sets
 * the recorded uniforms from the draw list, the batch and its material.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Silk.NET.OpenGL;
using Texture = Footlight.Engine.Rendering.Texture;

namespace Footlight.Backend;

/// <summary>One pass of a shader, linked, with where each of its uniforms takes its value from.</summary>
internal sealed unsafe class GlProgram
{
    /// <summary>
    /// A uniform named "_Mask_TexelSize" receives the measurements of the texture "_Mask".
    /// </summary>
    private const string TexelSizeSuffix = "_TexelSize";

    /// <summary>
    /// The locations must match the attributes that GlDevice describes, and fragment shaders must
    /// use the names of the outputs here. The tinted colour is multiplied by its alpha: (1, 0, 0,
    /// 0.5) goes out as (0.5, 0, 0, 0.5). A tiling of (2, 2, 0.5, 0) turns a u of 0.25 into 1.
    /// </summary>
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec4 aColor;
        layout(location = 2) in vec2 aUv;
        layout(location = 3) in vec4 aUv1;
        uniform mat4 _ViewProjection;
        uniform vec4 _Tiling;
        uniform vec4 _Color;
        out vec2 uv;
        out vec4 uv1;
        out vec4 color;
        out vec3 worldPosition;

        void main()
        {
            gl_Position = _ViewProjection * vec4(aPosition, 1.0);
            uv = aUv * _Tiling.xy + _Tiling.zw;
            uv1 = aUv1;
            vec4 tinted = aColor * _Color;
            color = vec4(tinted.rgb * tinted.a, tinted.a);
            worldPosition = aPosition;
        }
        """;

    private readonly GL _gl;
    private readonly uint _program;
    private readonly List<Uniform> _uniforms = [];
    /// <summary>
    /// A name's index here is its texture unit.
    /// </summary>
    private readonly List<string> _samplers = [];

    private GlProgram(GL gl, uint program)
    {
        (_gl, _program) = (gl, program);
        // Uniform values go to the current program, so it must be current before samplers are
        // given their units.
        gl.UseProgram(program);
        gl.GetProgram(program, ProgramPropertyARB.ActiveUniforms, out int count);
        // The driver lists just the uniforms that affect the linked program, so one that is
        // declared but unused costs nothing at a draw.
        for (uint i = 0; i < count; i++)
        {
            string name = gl.GetActiveUniform(program, i, out _, out UniformType type);
            int location = gl.GetUniformLocation(program, name);
            if (type == UniformType.Sampler2D)
            {
                // The program remembers the unit, so this is done once and not at each draw.
                gl.Uniform1(location, _samplers.Count);
                _samplers.Add(name);
            }
            else
            {
                bool isTexelSize = name.EndsWith(TexelSizeSuffix, StringComparison.Ordinal);
                _uniforms.Add(new Uniform(name, location, type, isTexelSize ? name[..^TexelSizeSuffix.Length] : null));
            }
        }
    }

    /// <summary>The linked program, for drawing without a material.</summary>
    public uint Id => _program;

    /// <summary>The names of its textures, by unit.</summary>
    public IReadOnlyList<string> Samplers => _samplers;

    /// <summary>Null, with the compiler's complaint logged, when the source is wrong.</summary>
    public static GlProgram? Link(GL gl, string shaderName, string fragmentSource)
    {
        uint program = gl.CreateProgram();
        // Compile errors are not checked here. They make the link fail, and the logs gathered from
        // both stages are reported then.
        string complaints = Attach(ShaderType.VertexShader, VertexSource) + Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(program);
        gl.GetProgram(program, ProgramPropertyARB.LinkStatus, out int linked);
        if (linked != 0)
            return new GlProgram(gl, program);

        Log.Error($"Shader '{shaderName}' does not compile: {complaints}{gl.GetProgramInfoLog(program)}");
        gl.DeleteProgram(program);
        return null;

        string Attach(ShaderType stage, string source)
        {
            uint shader = gl.CreateShader(stage);
            gl.ShaderSource(shader, source);
            gl.CompileShader(shader);
            string log = gl.GetShaderInfoLog(shader);
            gl.AttachShader(program, shader);
            // The shader is attached, so this merely marks it, and it goes when the program does.
            gl.DeleteShader(shader);
            return log;
        }
    }

    /// <summary>
    /// The main texture belongs to the batch, and others are looked up in its material. White
    /// stands in for a missing one, so that each sampler has something to read.
    /// </summary>
    public static Texture TextureFor(string sampler, in DrawBatch batch) =>
        (sampler == Material.MainTextureName ? batch.Texture : batch.Material.GetTexture(sampler)).OrNull() ?? Texture2D.White;

    /// <summary>
    /// Must come before the draw call, and after any linking, which makes another program current.
    /// </summary>
    public void Use(DrawList list, in DrawBatch batch)
    {
        _gl.UseProgram(_program);
        foreach (Uniform uniform in _uniforms)
        {
            // A 4x4 matrix of any name receives the view projection.
            if (uniform.Type == UniformType.FloatMat4)
            {
                Matrix4x4 matrix = list.ViewProjection;
                // Not transposed: System.Numerics stores matrices for row vectors, row by row,
                // which OpenGL reads as the column form that the vertex shader multiplies with.
                _gl.UniformMatrix4(uniform.Location, 1, false, (float*)&matrix);
            }
            else
            {
                Set(uniform, ValueOf(uniform, list, batch));
            }
        }
    }

    private static Vector4 ValueOf(Uniform uniform, DrawList list, in DrawBatch batch)
    {
        if (uniform.MeasuredTexture != null)
        {
            Vector2 size = TextureFor(uniform.MeasuredTexture, batch).Size;
            // A texture of 256 by 128 gives (1/256, 1/128, 256, 128).
            return new Vector4(Vector2.One / size, size.X, size.Y);
        }

        Material material = batch.Material;
        // These names are taken before the material is asked, so a material cannot override them.
        return uniform.Name switch
        {
            "_Tiling" => new Vector4(material.MainTextureScale, material.MainTextureOffset.X, material.MainTextureOffset.Y),
            "_TargetSize" => new Vector4(list.Viewport.Width, list.Viewport.Height, 0, 0),
            "_Time" => new Vector4(Time.Now),
            _ => material.GetVector(uniform.Name),
        };
    }

    /// <summary>
    /// Uses as many leading components as the type has. An int drops its fraction, so 2.9 becomes
    /// 2, and a uniform of another type keeps the value it had.
    /// </summary>
    private void Set(Uniform uniform, Vector4 value)
    {
        switch (uniform.Type)
        {
            case UniformType.Int:
                _gl.Uniform1(uniform.Location, (int)value.X);
                break;
            case UniformType.Float:
                _gl.Uniform1(uniform.Location, value.X);
                break;
            case UniformType.FloatVec2:
                _gl.Uniform2(uniform.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                _gl.Uniform3(uniform.Location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                _gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W);
                break;
        }
    }

    /// <summary>
    /// MeasuredTexture is null unless the name ends in the texel size suffix.
    /// </summary>
    private sealed record Uniform(string Name, int Location, UniformType Type, string? MeasuredTexture);
}
