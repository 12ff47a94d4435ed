using SoakChild;
// The soak, in a process of its own so that the managed heap is the game's alone (a test host's own warm-up, and
// what earlier tests left, would read as growth): the whole game played twice, from the title screen to the end
// of the last level. It prints what it measured, one "name value..." line each:
//   levels <pass> <id>...          the levels in the order the pass played them
//   objects <start> <pass 1> <pass 2>   live objects at the title screen before and after each pass
//   heap <pass 1> <pass 2>         the managed heap in bytes after a full collection, after each pass
// A pass that cannot be played prints what went wrong on standard error and exits 1.

try
{
    foreach (var line in Soak.Run()) Console.WriteLine(line);
    return 0;
}
catch (Exception e)
{
    Console.Error.WriteLine(e);
    return 1;
}
