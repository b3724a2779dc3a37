namespace Tarmac.Game;

/// <summary>How a town dresses its blocks: buildings along each side, trees and street lights on the sidewalks.</summary>
public sealed record TownBuildings(int PerSide, float Setback, float Trees, float LampSpacing);
