/*
 * Draws a fixed scene straight through raylib, as a child process that BareProbe starts and talks
 * to over standard input and output. Serve opens the window, builds the Scene and writes the ready
 * line; from then on each input line holds a frame count and gets one line of timings back.
 * Standard output carries this exchange, so any other text written there would be taken for an
 * answer. The end of the input unloads the scene and closes the window.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Dev;

/// <summary>
/// The bare library's probe: opens its window, says so, and then draws as many frames as each line of its input asks,
/// answering with their lengths in seconds on one line; it ends when its input does.
/// </summary>
internal sealed class BareProbeCommand : IDevCommand
{
    public const string Name = "bare-probe";
    public const string Ready = "ready";

    private const int Meshes = 400;
    private const int Sprites = 200;

    /// <summary>
    /// The attribute names and the uniforms mvp and matModel are the ones raylib looks up by
    /// default; under other names they would not be filled in. The meshes are only moved, so
    /// mat3(matModel) is enough to carry the normals.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 normal;
        void main()
        {
            normal = normalize(mat3(matModel) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light runs from 0.35 on the side turned away to 1 facing the lamp. Alpha is fixed at 1, so
    /// the tint's fourth component has no effect.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 normal;
        uniform vec4 tint;
        out vec4 finalColor;
        void main()
        {
            float light = 0.35 + 0.65 * max(dot(normal, normalize(vec3(0.4, 1.0, -0.6))), 0.0);
            finalColor = vec4(tint.rgb * light, 1.0);
        }
        """;

    public Command Create()
    {
        var command = new Command(Name, "Draws the bare library's probe for the benchmarks.") { Hidden = true };
        command.SetAction(_ => Serve());
        return command;
    }

    private static int Serve()
    {
        // raylib logs to standard output by default, where its start-up messages would be read in
        // place of the ready line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(540, 960, "Probe");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The display cannot open a window with OpenGL 3.3.");
            // The output ends without a ready line, upon which BareProbe throws with the message
            // written to standard error.
            return 1;
        }

        try
        {
            // Loading shaders, meshes and textures needs the OpenGL context, so the scene is built
            // only after the window is open.
            var scene = new Scene();
            Console.WriteLine(Ready);
            // The count runs on across requests, so the meshes' bobbing continues from one turn to
            // the next.
            var frame = 0;
            while (Console.ReadLine() is { } line)
            {
                var lengths = new string[int.Parse(line, CultureInfo.InvariantCulture)];
                for (var i = 0; i < lengths.Length; i++)
                {
                    var start = Stopwatch.GetTimestamp();
                    scene.Draw(frame++);
                    // The invariant culture keeps a decimal point, and "R" writes digits that
                    // parse back to the same double, as BareProbe reads them.
                    lengths[i] = Stopwatch.GetElapsedTime(start).TotalSeconds.ToString("R", CultureInfo.InvariantCulture);
                }

                Console.WriteLine(string.Join(' ', lengths));
            }

            // The scene's resources live in the window's context and so must go before CloseWindow
            // in the finally block.
            scene.Unload();
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private sealed class Scene
    {
        private readonly Shader _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        private readonly Mesh _mesh = Raylib.GenMeshSphere(0.35f, 10, 16);
        private readonly Texture2D _sprite;
        private readonly Material _material;
        private readonly int _tintAt;

        private readonly Camera3D _camera = new(
            new Vector3(0, 9, -14), new Vector3(0, 0, 2), Vector3.UnitY, 45, CameraProjection.Perspective);

        public Scene()
        {
            _tintAt = Raylib.GetShaderLocation(_shader, "tint");
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader;
            var image = Raylib.GenImageGradientRadial(64, 64, 0, Color.White, Color.Blank);
            _sprite = Raylib.LoadTextureFromImage(image);
            // The texture holds its own copy of the pixels on the graphics card, so the image in
            // main memory can go.
            Raylib.UnloadImage(image);
        }

        public void Draw(int frame)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(_camera);
            for (var i = 0; i < Meshes; i++)
            {
                // Makes 20 rows of 20: mesh 45 is in row 2, column 5, at x = 5 * 0.8 - 7.6 = -3.6
                // and z = 2 * 0.8 - 4 = -2.4.
                var (row, column) = Math.DivRem(i, 20);
                var bob = MathF.Sin(frame * 0.1f + i) * 0.2f;
                var tint = new Vector4((90 + i % 150) / 255f, 0.5f, (200 - i % 120) / 255f, 1);
                // A uniform keeps its value until it is set again, so each mesh needs its tint set
                // before its own draw call.
                Raylib.SetShaderValue(_shader, _tintAt, tint, ShaderUniformDataType.Vec4);
                // System.Numerics holds a translation in the bottom row and raylib in the last
                // column, hence the transpose.
                Raylib.DrawMesh(_mesh, _material, Matrix4x4.Transpose(
                    Matrix4x4.CreateTranslation(column * 0.8f - 7.6f, bob, row * 0.8f - 4)));
            }

            Raylib.BeginBlendMode(BlendMode.Alpha);
            for (var i = 0; i < Sprites; i++)
            {
                // The division i / 20 is between integers and gives the row, 0 to 9: sprite 199 is
                // in row 9, at height 3.7 and z = 10.4.
                var place = new Vector3(i % 20 * 0.8f - 7.6f, 1 + i / 20 * 0.3f, i / 20 * 1.6f - 4);
                Raylib.DrawBillboard(_camera, _sprite, place, 1.2f, new Color(255, 230, 160, 200));
            }

            Raylib.EndBlendMode();
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Unload()
        {
            Raylib.UnloadTexture(_sprite);
            Raylib.UnloadMesh(_mesh);
            Raylib.UnloadShader(_shader);
        }
    }
}
