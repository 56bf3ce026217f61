using System.Numerics;
using Aquorra.Fishing;

namespace Aquorra.Diving.Rules;

/// <summary>
/// One creature swimming past in the undersea zone. Kept in the zone's pool per creature and reused, so a
/// dive makes no new ones once the first schools have swum.
/// </summary>
public sealed class DiveCreature
{
    /// <summary>Half the width of the water it crosses, metres from the diver's line.</summary>
    public const float SwimHalfWidth = 7.5f;

    public readonly int creatureIndex;
    public readonly string prefab;
    public readonly int tier;

    /// <summary>Where it is, metres in the zone (z: nearer is negative, further positive).</summary>
    public Vector3 position;
    public float scale = 1;
    public bool facesLeft;
    public float speed = 1;
    public FishSwimType fishSwimType;
    public int swimTypeIndex;
    /// <summary>Degrees its path climbs or sinks.</summary>
    public float headingY;
    public bool isActive;

    /// <summary>Seconds it has swum.</summary>
    public float age;

    Vector3 start;

    public DiveCreature(int creatureIndex, string prefab, int tier)
    {
        this.creatureIndex = creatureIndex;
        this.prefab = prefab;
        this.tier = tier;
    }

    /// <summary>Starts its swim from the edge of the water on the side it comes from, at the school's place.</summary>
    public void RunSwim(Vector3 place, int swimTypeIndex, float speed, float headingY)
    {
        this.swimTypeIndex = swimTypeIndex;
        this.speed = speed;
        this.headingY = headingY;
        age = 0;
        var from = facesLeft ? 1 : -1;
        start = new Vector3(place.X + from * SwimHalfWidth, place.Y, place.Z);
        position = start;
        isActive = true;
    }

    /// <summary>One frame of swimming; false once it has crossed to the far side.</summary>
    public bool Swim(float deltaTime)
    {
        age += deltaTime;
        var dir = facesLeft ? -1 : 1;
        var pace = CreatureSchool.Pace(fishSwimType) * speed;
        var x = start.X + dir * pace * age;
        var climb = MathF.Sin(headingY * MathF.PI / 180) * pace * age * 0.35f;
        var wave = swimTypeIndex switch
        {
            1 => MathF.Sin(age * 1.4f) * 0.45f,
            2 => MathF.Sin(age * 0.7f) * 0.9f,
            _ => MathF.Sin(age * 2.2f) * 0.12f,
        };
        position = new Vector3(x, start.Y + climb + wave, start.Z);
        return MathF.Abs(x) <= SwimHalfWidth + 2;
    }
}
