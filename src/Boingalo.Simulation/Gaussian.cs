namespace Boingalo.Simulation;

/// <summary>Standard normal draws from a uniform source (Box-Muller), so a seed fixes them.</summary>
internal static class Gaussian
{
    /// <summary>One draw of mean 0 and deviation 1.</summary>
    public static double Draw(Random random)
    {
        double u1 = 1.0 - random.NextDouble(), u2 = random.NextDouble();
        return Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
    }
}
