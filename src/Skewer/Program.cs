/*
 * Passes the arguments to Launcher.Run and exits with its return code.
 */
using Skewer.App;

return Launcher.Run(args);
