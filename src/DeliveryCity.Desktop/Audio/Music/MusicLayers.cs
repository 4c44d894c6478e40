namespace DeliveryCity.Desktop.Audio.Music;

// The score's layers: the calm base, one voice per truck on the road, the lift of a posted order and the cadence
// at a period's end.
public static class MusicLayers
{
    public const int Base = 0;
    public const int FirstTruck = 1;
    public const int Lift = FirstTruck + DeliveryCity.Music.MusicCues.MaxTruckVoices;
    public const int Cadence = Lift + 1;
    public const int Count = Cadence + 1;

    public static int Truck(int voice) => FirstTruck + voice;
}
