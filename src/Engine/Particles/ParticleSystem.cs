using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.Particles;

/// <summary>
/// A CPU particle effect on its object: bursts and steady emission over time or distance, each
/// particle with a random start lifetime, speed, size, rotation and colour, aged under gravity and
/// faded and shrunk over its life. Particles live in an array of <see cref="maxParticles"/> made once.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private Particle[] particles = [];
    private int maxCount = 1000;
    private int count;

    /// <summary>Seconds of one emission cycle; a looping system starts a new cycle (and burst) after it.</summary>
    public float duration { get; set; } = 5f;

    /// <summary>Whether emission starts a new cycle after <see cref="duration"/>.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Seconds a new particle lives.</summary>
    public ParticleRange startLifetime { get; set; } = 5f;

    /// <summary>Speed of a new particle along its shape's direction.</summary>
    public ParticleRange startSpeed { get; set; } = 5f;

    /// <summary>World size of a new particle.</summary>
    public ParticleRange startSize { get; set; } = 1f;

    /// <summary>Scales each new particle's drawn speed; the draws themselves stay the same, so the shared random sequence does too.</summary>
    public float startSpeedMultiplier { get; set; } = 1f;

    /// <summary>Scales each new particle's drawn size, as <see cref="startSpeedMultiplier"/> does its speed.</summary>
    public float startSizeMultiplier { get; set; } = 1f;

    /// <summary>Start rotation in degrees.</summary>
    public ParticleRange startRotation { get; set; } = 0f;

    /// <summary>Each particle's start colour is a random blend between these two.</summary>
    public Color startColorMin { get; set; } = Color.white;

    /// <summary>Other end of the start colour blend.</summary>
    public Color startColorMax { get; set; } = Color.white;

    /// <summary>Multiplies <see cref="ParticleSystems.gravity"/> for this system's particles.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Particles per unit the object moves while playing, for trails and footsteps.</summary>
    public float rateOverDistance { get; set; }

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int burstCount { get; set; }

    /// <summary>Where particles are born and which way they fly.</summary>
    public ParticleShapeType shapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Radius of the sphere or of the cone's base.</summary>
    public float shapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float shapeAngle { get; set; } = 25f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 shapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Whether live particles follow the object as it moves.</summary>
    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Colour a particle is multiplied by at the end of its life (white: none; alpha 0: fade out).</summary>
    public Color colorOverLifetime { get; set; } = Color.white;

    /// <summary>Size factor at the end of its life (1: none; 0: shrink away).</summary>
    public float sizeOverLifetime { get; set; } = 1f;

    /// <summary>Picture drawn for each particle; a plain square when null.</summary>
    public Texture2D? texture { get; set; }

    /// <summary>Most particles alive at once; further emission is dropped. Changing it clears the system.</summary>
    public int maxParticles
    {
        get => maxCount;
        set
        {
            var v = Math.Max(0, value);
            if (v != maxCount)
            {
                // Made here, while the scene is built, so that playing allocates nothing.
                maxCount = v;
                particles = new Particle[v];
                count = 0;
            }
        }
    }

    /// <summary>True while emitting (from <see cref="Play"/> until stopped or a one-shot cycle ends).</summary>
    public bool isPlaying { get; private set; }

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool isAlive => isPlaying || count > 0;

    /// <summary>Live particles.</summary>
    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>Sets both ends of the start colour.</summary>
    public void SetStartColor(Color color) => SetStartColor(color, color);

    /// <summary>Each new particle takes a random blend between the two colours.</summary>
    public void SetStartColor(Color min, Color max)
    {
        startColorMin = min;
        startColorMax = max;
    }

    /// <summary>Starts a cycle from its beginning, with its burst; live particles carry on.</summary>
    public void Play()
    {
        isPlaying = true;
        time = 0f;
        emitCarry = 0f;
        lastEmitterPosition = transform.position;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles age out unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Joins the systems that are stepped each frame and drawn; the distance emission counts from where the system is now, not from where it was disabled.</summary>
    protected override void OnEnable()
    {
        lastEmitterPosition = transform.position;
        ParticleSystems.Active.Add(this);
    }

    /// <summary>Leaves the stepped and drawn systems: its live particles freeze and are not drawn until it is enabled again.</summary>
    protected override void OnDisable() => ParticleSystems.Active.Remove(this);
}
