using DeliveryCity.Core;

namespace DeliveryCity.Music;

// The few facts of a frame the music follows.
public readonly record struct MusicPlayState(
    int TrucksOnRoad,
    int OrdersPosted,
    GameState State,
    bool Title,
    float MusicGain,
    bool Muted);
