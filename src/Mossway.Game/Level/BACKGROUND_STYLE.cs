namespace Mossway.Game.Level;

/// <summary>A level's backdrop theme; the sea coast is the one a tileset names for itself (<see cref="Backdrop"/>).</summary>
public enum BACKGROUND_STYLE { CASTLE = 0, CAVE = 1, UNDER = 2, DESERT1 = 3, RAIN_FOREST = 4, WILLWEST = 5, COAST = 6 }
