namespace Fairground.Content;
