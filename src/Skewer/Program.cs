/*
 * Joins the parent terminal, then exits with the code Launcher.Run returns.
 */
using Skewer.App;

WindowsConsole.JoinParentTerminal();
return Launcher.Run(args);
