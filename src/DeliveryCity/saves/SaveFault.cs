namespace DeliveryCity.Saves;

// Why a save cannot be used, with the file it came from; Message is the one line the player or the tool sees.
public sealed class SaveFault : Exception
{
    public SaveFault(string file, string reason)
        : base($"{file}: {reason}")
    {
        File = file;
        Reason = reason;
    }

    public SaveFault()
    {
        File = "";
        Reason = "";
    }

    public SaveFault(string message, Exception inner)
        : base(message, inner)
    {
        File = "";
        Reason = message;
    }

    public string File { get; }
    public string Reason { get; }
}
