namespace Tarmac.Game;

/// <summary>
/// Counts collisions by what the cars cover on the ground: a traffic car running into another traffic car, or into
/// the player's car, counts once when the two first overlap, and again only after they have been apart for
/// <see cref="ApartSeconds"/> (bodies resting against each other touch and part many times a second). A car shaken
/// by the player passes that on to whatever it runs into.
/// </summary>
public sealed class TrafficContacts
{
    public const float ApartSeconds = 1f;

    private readonly List<TrafficCar> cars;
    private readonly PlayerProbe player;
    private float[] apart = Array.Empty<float>();
    private float[] apartFromPlayer = Array.Empty<float>();

    public TrafficContacts(List<TrafficCar> cars, PlayerProbe player)
    {
        this.cars = cars;
        this.player = player;
    }

    /// <summary>Traffic cars that hit each other, the player's car not involved.</summary>
    public int BetweenCars { get; private set; }

    /// <summary>Traffic cars that hit each other while one was still shaken by a hit from the player.</summary>
    public int KnockOns { get; private set; }

    public int WithPlayer { get; private set; }

    public void Check(float dt)
    {
        int n = cars.Count;
        if (apart.Length != n * n)
        {
            apart = new float[n * n];
            apartFromPlayer = new float[n];
            Array.Fill(apart, float.PositiveInfinity);
            Array.Fill(apartFromPlayer, float.PositiveInfinity);
        }
        Footprint you = player.Footprint;
        for (int i = 0; i < n; i++)
        {
            TrafficCar a = cars[i];
            Footprint fa = a.Footprint;
            for (int j = i + 1; j < n; j++)
            {
                if (!fa.Overlaps(cars[j].Footprint))
                {
                    apart[i * n + j] += dt;
                    continue;
                }
                if (apart[i * n + j] >= ApartSeconds) Count(a, cars[j]);
                else if (a.ShakenByPlayer || cars[j].ShakenByPlayer) Shake(a, cars[j]);
                apart[i * n + j] = 0f;
            }
            if (!player.Present || !fa.Overlaps(you))
            {
                apartFromPlayer[i] += dt;
                continue;
            }
            if (apartFromPlayer[i] >= ApartSeconds) WithPlayer++;
            apartFromPlayer[i] = 0f;
        }
    }

    private void Count(TrafficCar a, TrafficCar b)
    {
        if (!a.ShakenByPlayer && !b.ShakenByPlayer)
        {
            BetweenCars++;
            return;
        }
        KnockOns++;
        Shake(a, b);
    }

    /// <summary>Both count as shaken for as long as the more recently shaken one.</summary>
    private static void Shake(TrafficCar a, TrafficCar b)
    {
        float since = MathF.Min(a.sincePlayerHit, b.sincePlayerHit);
        a.sincePlayerHit = since;
        b.sincePlayerHit = since;
    }
}
