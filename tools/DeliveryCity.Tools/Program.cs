namespace DeliveryCity.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: DeliveryCity.Tools <sim|validate|scan|shot> [options]");
        return args.Length == 0 ? 2 : 2;
    }
}
