namespace DeliveryCity.Editor;

// A garage at an edge crossing of the grid, standing out beyond it (Dx, Dz is one of the four unit steps).
public readonly record struct DraftGarage(int C, int R, int Dx, int Dz);
