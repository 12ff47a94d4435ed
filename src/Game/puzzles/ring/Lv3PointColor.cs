/*
 * Sorts the ring board's balls into two kinds through Lv3Point.C.
 */
namespace EscapeRoom.Puzzles.Ring;

public enum Lv3PointColor { red = 0, green = 1 }
