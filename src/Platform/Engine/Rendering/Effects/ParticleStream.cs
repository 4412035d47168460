/*
 * Simulates and draws the particles of one emitter. In each step ParticleSystem calls Advance and
 * then, while it is emitting, Emit, so a particle does not age in the step that bears it; Build
 * turns the living ones into quads for a view. Positions and velocities are kept in world space if
 * the emitter's World is set, otherwise in the object's space: Spawn makes that choice and Build
 * has to match it.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The living particles of one emitter.</summary>
internal sealed class ParticleStream(Emitter emitter)
{
    private const int MostParticles = 4000;

    // Seeded by the order of creation, so that a run looks, and lasts, the same each time.
    private static int s_created;

    private readonly Random _random = new(s_created++);
    /// <summary>
    /// Starts with room for the burst and for what the rate yields within the longest life: Burst
    /// 10, Rate 20 and Life.Y 0.5 give 10 + 10 + 1 = 21.
    /// </summary>
    private readonly List<Particle> _particles = new((int)(emitter.Burst + emitter.Rate * emitter.Life.Y) + 1);
    private readonly Quaternion _aim = Rotations.FromTo(Vector3.UnitY, emitter.Direction);
    private float _owed;
    private bool _burstDone;

    public int Count => _particles.Count;

    public void Clear() => _particles.Clear();

    /// <param name="time">Seconds into the round at the end of this step.</param>
    public void Emit(bool newRound, float time, float step, in Matrix4x4 toWorld)
    {
        // A new round re-arms the burst, which stays pending until the delay has passed.
        _burstDone &= !newRound;
        if (time < emitter.Delay)
        {
            return;
        }

        // The fraction left over carries into the next step: Rate 10 and a step of 0.25 owe 2.5,
        // so two particles appear and 0.5 remains.
        _owed += emitter.Rate * step + (_burstDone ? 0 : emitter.Burst);
        _burstDone = true;
        for (; _owed >= 1; _owed--)
        {
            // At the limit the debt is still paid off, so no backlog bursts out once there is
            // room.
            if (Count < MostParticles)
            {
                _particles.Add(Spawn(toWorld));
            }
        }
    }

    public void Advance(float step)
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        // Exponential decay makes the drag over a given time the same however it is cut into
        // steps.
        var keep = MathF.Exp(-emitter.Drag * step);
        var living = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += step / particle.Life;
            particle.Velocity *= keep;
            particle.Velocity.Y -= emitter.Gravity * particle.Scale * step;
            particle.Position += particle.Velocity * step;
            particle.Angle += particle.Spin * step;
            if (particle.Age < 1)
            {
                // Moves survivors to the front in their order; the write index never passes the
                // one being read.
                particles[living++] = particle;
            }
        }

        CollectionsMarshal.SetCount(_particles, living);
    }

    public void Build(EffectBatch batch, Matrix4x4 toWorld)
    {
        toWorld = emitter.World ? Matrix4x4.Identity : toWorld;
        var scale = toWorld.X.AsVector3().Length();
        var (right, up) = emitter.Flat
            ? (toWorld.X.AsVector3().Normalized(), toWorld.Z.AsVector3().Normalized())
            : (batch.Right, batch.Up);
        // Of scale and particle.Scale one is always 1, depending on World, so their product
        // applies the object's scale once.
        var nearer = emitter.Flat ? Vector3.Zero : -batch.Forward * emitter.Front * scale;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var radius = particle.Size * Sample(emitter.Grow, particle.Age) * scale / 2;
            var color = emitter.To is { } end ? Color.Lerp(particle.Color, end, particle.Age) : particle.Color;
            var angle = particle.Angle;
            if (emitter.Stretch > 0)
            {
                var heading = Vector3.TransformNormal(particle.Velocity, toWorld);
                // The angle turns the quad's up axis onto the flight: a heading along right gives
                // -90 degrees, for which up * cos - right * sin is right.
                angle = MathF.Atan2(-Vector3.Dot(heading, right), Vector3.Dot(heading, up));
            }

            var (sin, cos) = MathF.SinCos(angle);
            batch.AddQuad(
                emitter.Sprite,
                Vector3.Transform(particle.Position, toWorld) + nearer * particle.Scale,
                (right * cos + up * sin) * radius,
                (up * cos - right * sin) * radius * (emitter.Stretch > 0 ? emitter.Stretch : 1),
                color.WithAlpha(color.A * Sample(emitter.Fade, particle.Age)),
                emitter.Additive);
        }
    }

    /// <summary>
    /// Needs at least one key. With five keys, age 0.3 falls at place 1.2, a fifth of the way from
    /// the second key to the third.
    /// </summary>
    private static float Sample(float[] keys, float age)
    {
        var place = age * (keys.Length - 1);
        var index = (int)place;
        return float.Lerp(keys[index], keys[int.Min(index + 1, keys.Length - 1)], place - index);
    }

    private Particle Spawn(in Matrix4x4 toWorld)
    {
        // Picking the cosine evenly, not the angle, spreads directions evenly over the sphere
        // instead of crowding them at the poles.
        var rise = Pick(Vector2.Cos(Vector2.DegreesToRadians(emitter.Spread)));
        var (sin, cos) = MathF.SinCos(_random.NextSingle() * MathF.Tau);
        var level = MathF.Sqrt(float.Max(1 - rise * rise, 0));
        var direction = _aim.Rotate(new Vector3(cos * level, rise, sin * level));
        var scatter = new Vector3(_random.NextSingle(), _random.NextSingle(), _random.NextSingle()) - new Vector3(0.5f);
        var space = emitter.World ? toWorld : Matrix4x4.Identity;
        var scale = space.X.AsVector3().Length();
        return new Particle
        {
            Position = Vector3.Transform(emitter.At + direction * emitter.Radius + scatter * emitter.Box, space),
            Velocity = Vector3.TransformNormal(direction * Pick(emitter.Speed), space),
            Life = Pick(emitter.Life),
            Scale = scale,
            Size = Pick(emitter.Size) * scale,
            Angle = float.DegreesToRadians(Pick(emitter.Angle)),
            Spin = float.DegreesToRadians(Pick(emitter.Spin)),
            Color = emitter.Color[_random.Next(emitter.Color.Length)],
        };
    }

    private float Pick(Vector2 range) => float.Lerp(range.X, range.Y, _random.NextSingle());

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;

        /// <summary>The share of its life that has passed.</summary>
        public float Age;
        public float Life;
        public float Scale;
        public float Size;
        public float Angle;
        public float Spin;
    }
}
