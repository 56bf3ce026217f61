/*
 * Writes contact sheets to the folder given as first argument, or contact-sheets.
 */
using Aquorra.Tools.ContactSheet;

var output = args.Length > 0 ? args[0] : "contact-sheets";
Directory.CreateDirectory(output);
using var game = new SheetGame(output);
game.Run();
