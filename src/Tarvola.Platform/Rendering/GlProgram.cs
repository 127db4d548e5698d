/*
 * Builds a program from two embedded GLSL files, with a header of defines that picks the variant,
 * and then asks the driver which uniforms survived. Samplers get fixed texture units in the order
 * they are listed; other uniforms are kept by name with their last value. Call Use before any Set,
 * because values go to the program in use. The remembered values stay right when programs are
 * switched, since uniforms belong to the program.
 */
using Silk.NET.OpenGL;

namespace Tarvola.Platform.Rendering;

/// <summary>A compiled pair of shader files. Uniforms are set by name, and only when their value has changed.</summary>
internal sealed unsafe class GlProgram
{
    private readonly GL gl;
    private readonly uint handle;
    private readonly Dictionary<string, Uniform> uniforms = [];
    private readonly List<string> properties = [];
    private readonly List<string> samplers = [];

    /// <summary>
    /// Turns "LIT BLEND" into two define lines after the version line, which GLSL wants first. An
    /// empty string gives no defines. Throws with the driver's log if compiling or linking fails.
    /// </summary>
    public GlProgram(GL gl, string file, string defines)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        string header = "#version 330 core\n"
            + string.Concat(defines.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => $"#define {name}\n"));
        uint vertexShader = Compile(ShaderType.VertexShader, header, file + ".vert");
        uint fragmentShader = Compile(ShaderType.FragmentShader, header, file + ".frag");
        gl.LinkProgram(handle);
        gl.DetachShader(handle, vertexShader);
        gl.DetachShader(handle, fragmentShader);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
        {
            throw new InvalidOperationException($"The shader {file} ({defines}) did not link: {gl.GetProgramInfoLog(handle)}");
        }

        ListUniforms();
    }

    /// <summary>The values that come from the material: their names start with an underscore.</summary>
    public List<string> Properties => properties;

    /// <summary>The textures that it reads, by texture unit.</summary>
    public List<string> Samplers => samplers;

    public void Use() => gl.UseProgram(handle);

    public void Set(string name, Vec3 value) => Set(name, new Vec4(value.X, value.Y, value.Z, 0f));

    public void Set(string name, Color value) => Set(name, new Vec4(value.R, value.G, value.B, value.A));

    public void Set(string name, float x, float y = 0f) => Set(name, new Vec4(x, y, 0f, 0f));

    /// <summary>
    /// Names that the program doesn't have are ignored, so callers can set values that only some
    /// variants read. The shorter overloads end here with zeros filled in, so the uniform must be a
    /// vec4 in the shader even when one number is meant.
    /// </summary>
    public void Set(string name, Vec4 value)
    {
        if (uniforms.TryGetValue(name, out Uniform? uniform) && uniform.Take([value.X, value.Y, value.Z, value.W]))
        {
            gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W);
        }
    }

    public void Set(string name, in Mat4 value)
    {
        if (!uniforms.TryGetValue(name, out Uniform? uniform))
        {
            return;
        }

        Span<float> columns = stackalloc float[16];
        for (int i = 0; i < columns.Length; i++)
        {
            // Column by column, as OpenGL expects when it isn't asked to transpose: i = 6 reads
            // row 2 of column 1.
            columns[i] = value[i % 4, i / 4];
        }

        if (uniform.Take(columns))
        {
            gl.UniformMatrix4(uniform.Location, 1, false, columns);
        }
    }

    private uint Compile(ShaderType type, string header, string file)
    {
        // The files are embedded resources whose names are just the file name, such as
        // "world.vert". A missing one fails here.
        using var reader = new StreamReader(typeof(GlProgram).Assembly.GetManifestResourceStream(file)!);
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, header + reader.ReadToEnd());
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
        {
            throw new InvalidOperationException($"{file} did not compile: {gl.GetShaderInfoLog(shader)}");
        }

        gl.AttachShader(handle, shader);
        // Only marks the shader for deletion while it is attached. The constructor detaches it
        // after linking, and then it really goes.
        gl.DeleteShader(shader);
        return shader;
    }

    private void ListUniforms()
    {
        // Uniform1 below writes to the program in use, so this one has to be in use first.
        Use();
        for (uint i = 0; i < gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms); i++)
        {
            string name = gl.GetActiveUniform(handle, i, out _, out UniformType type);
            int location = gl.GetUniformLocation(handle, name);
            if (type == UniformType.Sampler2D)
            {
                // The unit is the sampler's position in the list, and is never changed again.
                // Whoever binds textures must use the index in Samplers as the unit.
                gl.Uniform1(location, samplers.Count);
                samplers.Add(name);
                continue;
            }

            uniforms[name] = new Uniform(location);
            if (name.StartsWith('_'))
            {
                properties.Add(name);
            }
        }
    }

    private sealed class Uniform(int location)
    {
        /// <summary>
        /// Zeros are also what uniforms hold after linking unless the shader gives an initial
        /// value, so skipping a first zero changes nothing. Sixteen floats fit a matrix; a vector
        /// uses the first four.
        /// </summary>
        private readonly float[] last = new float[16];

        public int Location { get; } = location;

        /// <summary>Remembers the value and says whether it is new.</summary>
        public bool Take(ReadOnlySpan<float> value)
        {
            bool isNew = !value.SequenceEqual(last.AsSpan(0, value.Length));
            value.CopyTo(last);
            return isNew;
        }
    }
}
