using Throwdown.Tools;

// Usage: Throwdown.Tools lint | monkey [--events N] [--seed S] | replay FILE
return ToolCommands.Run(args, Console.Out);
