// Which Fluent Emoji (flat) icons are vendored, and where. `flip` mirrors an icon left to right
// (fliers that cross the screen face the way they travel).
const animals = [
  'badger', 'bat', 'bear', 'bird', 'bison', 'black-cat', 'blackbird', 'boar', 'butterfly', 'beaver', 'cat',
  'chipmunk', 'cow', 'crab', 'deer', 'dolphin', 'dove', 'eagle', 'elephant', 'dog', 'ewe', 'fox', 'frog', 'giraffe',
  'goat', 'hedgehog', 'honeybee', 'koala', 'lady-beetle', 'leopard', 'lion', 'llama', 'monkey', 'mouse',
  'octopus', 'orangutan', 'owl', 'panda', 'parrot', 'pig', 'rabbit', 'ram', 'rhinoceros', 'rooster', 'seal',
  'skunk', 'sloth', 'snail', 'snake', 'spouting-whale', 'tiger', 'turtle', 'wolf', 'zebra',
];
/**
 * Each name here gives a second, flipped file beside the plain one: dove yields
 * Animals/animal-dove.svg and Animals/animal-dove-right.svg.
 */
const mirrored = ['dove', 'eagle', 'honeybee'];
// The sizes game's objects: each drawn at three sizes.
const sizes = {
  bowl: 'bowl-with-spoon', chair: 'chair', bed: 'bed', fish: 'tropical-fish', tulip: 'tulip', box: 'package',
  ball: 'soccer-ball', sailboat: 'sailboat', nest: 'empty-nest', doll: 'nesting-dolls', teddy: 'teddy-bear',
  car: 'automobile',
};
// The categories game's objects; vehicles face the way they drive.
const items = [
  'red-apple', 'banana', 'pear', 'strawberry', 'carrot', 'broccoli', 'ear-of-corn', 'eggplant',
  'sun', 'rainbow', 'sunflower', 'crescent-moon', 'star',
  'coat', 'scarf', 'gloves', 'womans-boot', 't-shirt', 'shorts', 'one-piece-swimsuit', 'sunglasses',
  'airplane', 'helicopter', 'small-airplane', 'automobile', 'bus', 'fire-engine', 'tractor', 'taxi',
  'teddy-bear', 'soccer-ball', 'kite', 'yo-yo', 'bread', 'cheese-wedge', 'sandwich', 'cupcake',
  'fish', 'tropical-fish', 'blowfish',
  'delivery-truck', 'bicycle', 'sailboat', 'speedboat', 'ferry', 'canoe', 'motor-boat',
];
/**
 * As with the animals, the flipped file is added to the plain one and does not replace it:
 * small-airplane also yields Categories/item-small-airplane-mirrored.svg.
 */
const itemsMirrored = ['small-airplane'];

/**
 * Maps each output path, relative to the art folder and with forward slashes, to its icon name in
 * the set. Dropping or renaming an entry makes the next regenerate run delete the old file as
 * stale. One icon may feed several files: teddy-bear gives both Sizes/teddy.svg and
 * Categories/item-teddy-bear.svg. In sizes the key becomes the file name and the value is the
 * icon, so bowl is drawn from bowl-with-spoon, while the other lists use one name for both. Paths
 * must be distinct, since a later entry with the same key silently replaces the earlier one.
 */
export const vendored = {
  'Splash/splash-sun.svg': { icon: 'sun-with-face' },
  'Splash/splash-tent.svg': { icon: 'circus-tent' },
  'Splash/splash-sparkles.svg': { icon: 'sparkles' },
  'Menu/attraction-animals-horse.svg': { icon: 'carousel-horse' },
  'Menu/attraction-animals-horse-mirrored.svg': { icon: 'carousel-horse', flip: true },
  'Common/raccoon-head.svg': { icon: 'raccoon' },
  'Common/finger.svg': { icon: 'backhand-index-pointing-up' },
  'Common/party-popper.svg': { icon: 'party-popper' },
  ...Object.fromEntries(animals.map((a) => [`Animals/animal-${a}.svg`, { icon: a }])),
  ...Object.fromEntries(Object.entries(sizes).map(([file, icon]) => [`Sizes/${file}.svg`, { icon }])),
  ...Object.fromEntries(mirrored.map((a) => [`Animals/animal-${a}-right.svg`, { icon: a, flip: true }])),
  ...Object.fromEntries(items.map((a) => [`Categories/item-${a}.svg`, { icon: a }])),
  ...Object.fromEntries(itemsMirrored.map((a) => [`Categories/item-${a}-mirrored.svg`, { icon: a, flip: true }])),
};
