/*
 * Writes the icon files into the one folder given, or returns 2.
 */
using Cascade.IconWriter;

if (args is not [var folder])
{
    Console.Error.WriteLine("usage: Cascade.IconWriter FOLDER   (writes cascade-256.png, cascade-512.png and cascade.ico into FOLDER)");
    return 2;
}
IconFiles.Write(folder);
return 0;
