/*
 * Expects exactly one argument, the target folder; any other count exits with 2.
 */
using Cascade.IconWriter;

if (args is not [var folder])
{
    Console.Error.WriteLine("usage: Cascade.IconWriter FOLDER   (writes cascade-N.png at each size, cascade.ico and cascade.icns into FOLDER)");
    return 2;
}
IconFiles.Write(folder);
return 0;
