using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Dev;

/// <summary>
/// What the drawing library does alone on this machine, in the same run as what the game draws with it: 400 lit
/// meshes and 200 blended sprites in a window of 540x960, drawn by the library's own calls.
/// </summary>
internal static class BareProbe
{
    private const int Meshes = 400;
    private const int Sprites = 200;
    private const int Frames = 120;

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

    /// <summary>The median frame's rate; the first frames, which make the shaders and buffers, count little in it.</summary>
    public static double FramesPerSecond()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(540, 960, "Probe");
        try
        {
            return Draw();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static double Draw()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var tintAt = Raylib.GetShaderLocation(shader, "tint");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var mesh = Raylib.GenMeshSphere(0.35f, 10, 16);
        var image = Raylib.GenImageGradientRadial(64, 64, 0, Color.White, Color.Blank);
        var sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var camera = new Camera3D(new Vector3(0, 9, -14), new Vector3(0, 0, 2), Vector3.UnitY, 45, CameraProjection.Perspective);
        var seconds = new double[Frames];
        try
        {
            for (var frame = 0; frame < Frames; frame++)
            {
                var start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.SkyBlue);
                Raylib.BeginMode3D(camera);
                for (var i = 0; i < Meshes; i++)
                {
                    var (row, column) = Math.DivRem(i, 20);
                    var bob = MathF.Sin(frame * 0.1f + i) * 0.2f;
                    var tint = new Vector4((90 + i % 150) / 255f, 0.5f, (200 - i % 120) / 255f, 1);
                    Raylib.SetShaderValue(shader, tintAt, tint, ShaderUniformDataType.Vec4);
                    Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(
                        Matrix4x4.CreateTranslation(column * 0.8f - 7.6f, bob, row * 0.8f - 4)));
                }

                Raylib.BeginBlendMode(BlendMode.Alpha);
                for (var i = 0; i < Sprites; i++)
                {
                    var place = new Vector3(i % 20 * 0.8f - 7.6f, 1 + i / 20 * 0.3f, i / 20 * 1.6f - 4);
                    Raylib.DrawBillboard(camera, sprite, place, 1.2f, new Color(255, 230, 160, 200));
                }

                Raylib.EndBlendMode();
                Raylib.EndMode3D();
                Raylib.EndDrawing();
                seconds[frame] = Stopwatch.GetElapsedTime(start).TotalSeconds;
            }
        }
        finally
        {
            Raylib.UnloadTexture(sprite);
            Raylib.UnloadMesh(mesh);
            Raylib.UnloadShader(shader);
        }

        return 1 / seconds.Order().ElementAt(Frames / 2);
    }
}
