using System.Globalization;
using Contrail.TestSupport.Flight;

// Usage: FlightReplay SEED...; prints "seed checksum" per seed.
foreach (string arg in args)
{
    int seed = int.Parse(arg, CultureInfo.InvariantCulture);
    Console.WriteLine($"{seed} {FlightReplay.Checksum(FlightReplay.Fly(seed).Poses):x16}");
}
