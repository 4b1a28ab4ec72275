// Hands the arguments to DesktopApp.Run, whose result becomes the exit code.
return Recess.Desktop.DesktopApp.Run(args);
