// The lullaby game: eight bedrooms, each with its own bed, blanket and animal, the lamp on its
// table, the sheep, and the glows and puffs of the night. Every room shares one layout (the
// hints point at the same lamp and bed in each): world x = px / 40 - 12, y = 5 - py / 40 for the
// room; every other piece is drawn on its own at 40 px per world unit.
import { C, svg, circle, ellipse, rect, path, r, linear, radial, softStar, starPath, dots, smooth, rng } from './lib.mjs';

const F = (name) => `Lullaby/${name}.svg`;
/**
 * Places a world x on the room's picture: X(-5) is (-5 + 12) * 40 = 280 px. Pieces with their own
 * documents use local pixels instead.
 */
const X = (wx) => (wx + 12) * 40;
/**
 * The sign is turned because SVG counts y downwards: Y(1.45) is 142 px, and the lower Y(-2.8) is
 * 312 px.
 */
const Y = (wy) => (5 - wy) * 40;

/** Per room: wall, wallpaper motif, floor, bed wood, blanket and its pattern, the animal's pyjamas. */
export const rooms = [
  { animal: 'bunny', wall: '#cfe3ff', motif: 'stars', ink: '#ffffff', floor: '#e8c9a0', bed: '#f4eefc', bedDark: '#cdbdf0', blanket: '#ff9ec4', pattern: 'dots', mark: '#ffffff', pyjama: '#b9e4ff' },
  { animal: 'bear', wall: '#d8f0d2', motif: 'leaves', ink: '#b6dcae', floor: '#d9b38c', bed: '#c98b5a', bedDark: '#9c6440', blanket: '#5cb8ff', pattern: 'stars', mark: '#ffd45c', pyjama: '#ffd45c' },
  { animal: 'kitten', wall: '#ffe3ec', motif: 'hearts', ink: '#ffc7d9', floor: '#e8c9a0', bed: '#ffffff', bedDark: '#f2b6cb', blanket: '#b48cff', pattern: 'moons', mark: '#fff6c0', pyjama: '#9be8c0' },
  { animal: 'puppy', wall: '#fff2c9', motif: 'dots', ink: '#ffe08f', floor: '#d9b38c', bed: '#5cb8ff', bedDark: '#3d95e0', blanket: '#7dd36b', pattern: 'checks', mark: '#a6e596', pyjama: '#ff8f7a' },
  { animal: 'owl', wall: '#e4dcff', motif: 'stars', ink: '#f6f2ff', floor: '#cfae8a', bed: '#9c6440', bedDark: '#74472c', blanket: '#3a4a8c', pattern: 'stars', mark: '#ffd45c', pyjama: '#d9c7ff' },
  { animal: 'piglet', wall: '#dff6f0', motif: 'dots', ink: '#bfeadf', floor: '#e8c9a0', bed: '#ffad5c', bedDark: '#e08a3a', blanket: '#ffd45c', pattern: 'hearts', mark: '#ff8f7a', pyjama: '#5cb8ff' },
  { animal: 'duckling', wall: '#e3f4ff', motif: 'clouds', ink: '#ffffff', floor: '#d9b38c', bed: '#4cc9c0', bedDark: '#2fa8a5', blanket: '#ff8f7a', pattern: 'stripes', mark: '#ffb8a8', pyjama: '#ffffff' },
  { animal: 'fox', wall: '#ffe9d6', motif: 'leaves', ink: '#ffd6b3', floor: '#cfae8a', bed: '#7dd36b', bedDark: '#5cb85a', blanket: '#2fa8a5', pattern: 'dots', mark: '#9be8c0', pyjama: '#ffd45c' },
];

/**
 * The point (x, y) lies inside the heart: the tip is 0.9 * s below it and the notch 0.35 * s
 * above. For s 10 that is 9 px down and 3.5 px up.
 */
const heart = (x, y, s, fill) => path(`M${r(x)} ${r(y + s * 0.9)}C${r(x - s * 1.4)} ${r(y)} ${r(x - s * 0.8)} ${r(y - s)} ${r(x)} ${r(y - s * 0.35)}C${r(x + s * 0.8)} ${r(y - s)} ${r(x + s * 1.4)} ${r(y)} ${r(x)} ${r(y + s * 0.9)}Z`, fill);
/**
 * The crescent appears because a second disc covers part of the first. That disc also reaches
 * beyond the moon, so cut has to match the colour behind it or a round patch shows.
 */
const moon = (x, y, s, fill, cut) => circle(x, y, s, fill) + circle(x + s * 0.45, y - s * 0.3, s * 0.85, cut);
/**
 * The leaf is 2 * s high and about 0.8 * s wide, since a quadratic curve goes only halfway to its
 * control point. It turns about its own centre and so stays on its grid point.
 */
const leaf = (x, y, s, fill, turn) => path(`M${r(x)} ${r(y - s)}Q${r(x + s * 0.8)} ${r(y)} ${r(x)} ${r(y + s)}Q${r(x - s * 0.8)} ${r(y)} ${r(x)} ${r(y - s)}Z`, fill, { transform: `rotate(${turn} ${r(x)} ${r(y)})` });
/**
 * Four arcs run from the lower left over the top to the lower right, and closing the path draws
 * the flat bottom at y + 0.6 * s. With s 28 and y 22 that bottom is at 38.8.
 */
const puffCloud = (x, y, s, fill) => path(`M${r(x - s * 0.7)} ${r(y + s * 0.6)}A${r(s * 0.3)} ${r(s * 0.3)} 0 0 1 ${r(x - s * 0.75)} ${r(y + s * 0.02)}A${r(s * 0.45)} ${r(s * 0.45)} 0 0 1 ${r(x - s * 0.2)} ${r(y - s * 0.3)}A${r(s * 0.6)} ${r(s * 0.6)} 0 0 1 ${r(x + s * 0.8)} ${r(y + s * 0.1)}A${r(s * 0.3)} ${r(s * 0.3)} 0 0 1 ${r(x + s * 0.7)} ${r(y + s * 0.6)}Z`, fill);

/** The wallpaper: a motif on a loose grid, every other row shifted. */
function wallpaper(motif, ink, wall, w, h, step) {
  let s = '';
  const starD = [], dotPoints = [];
  for (let row = 0, y = step * 0.6; y < h; row++, y += step) {
    // With a step of 52 an even row starts at x 15.6 and an odd one at 41.6, half a step further.
    // This is what staggers the motifs.
    for (let x = (row % 2) * step / 2 + step * 0.3; x < w; x += step) {
      if (motif === 'stars') starD.push(starPath(x, y, 7, 3.2));
      else if (motif === 'hearts') s += heart(x, y, 7, ink);
      else if (motif === 'leaves') s += leaf(x, y, 9, ink, (row * 37 + x) % 90 - 45);
      else if (motif === 'clouds') s += puffCloud(x, y, 12, ink);
      else dotPoints.push([x, y]);
    }
  }
  // one path per motif keeps the file small
  if (starD.length) s += path(starD.join(''), ink, { stroke: ink, 'stroke-width': 2, 'stroke-linejoin': 'round' });
  // For the other motifs dotPoints is empty and dots returns an empty string, so nothing is added.
  return s + dots(dotPoints, 5, ink);
}

function window_(x, y, w, h, rnd) {
  // frame centre (x, y) in px; a night sky with a moon and stars, curtains at the sides
  let s = rect(x - w / 2 - 8, y - h / 2 - 8, w + 16, h + 16, C.white, { rx: 14 });
  // The gradient named night is defined by room, not here, so this window can only be used in a
  // document that brings that definition along.
  s += rect(x - w / 2, y - h / 2, w, h, 'url(#night)', { rx: 8 });
  // Each star takes three random numbers, for x, y and size. The margins keep its centre 10 px
  // from the sides and the top and 20 px from the bottom of the glass.
  for (let i = 0; i < 9; i++) s += softStar(x - w / 2 + 10 + rnd() * (w - 20), y - h / 2 + 10 + rnd() * (h - 30), 2.5 + rnd() * 2.5, 1.2, '#fff6c0');
  // The covering colour is that of the gradient's upper end, which works because the moon sits in
  // the upper half of the window.
  s += moon(x + w * 0.18, y - h * 0.2, 15, '#fff1a0', '#34407a');
  // The bars follow the moon and stars, so the sky seems to lie behind the four panes.
  s += rect(x - 3, y - h / 2, 6, h, C.white) + rect(x - w / 2, y - 3, w, 6, C.white);
  // cx is the outer edge of a curtain, and dir points towards the glass: 1 for the left one and -1
  // for the right. Every sideways distance is multiplied by dir, so one shape serves both sides.
  const curtain = (cx, dir) => path(`M${r(cx)} ${r(y - h / 2 - 14)}H${r(cx + dir * 34)}Q${r(cx + dir * 18)} ${r(y)} ${r(cx + dir * 40)} ${r(y + h / 2 + 18)}H${r(cx)}Z`, C.coral) +
    path(`M${r(cx + dir * 12)} ${r(y - h / 2 - 14)}Q${r(cx + dir * 6)} ${r(y)} ${r(cx + dir * 16)} ${r(y + h / 2 + 18)}`, 'none', { stroke: '#ff6f61', 'stroke-width': 3, opacity: 0.6 });
  s += curtain(x - w / 2 - 16, 1) + curtain(x + w / 2 + 16, -1);
  // The rail covers the upper 2 px of the curtains and is drawn after them, so they seem to hang
  // from it.
  s += rect(x - w / 2 - 26, y - h / 2 - 20, w + 52, 8, C.brownDark, { rx: 4 });
  return s;
}

function room(spec, index) {
  // The seed depends on the room's place in the list, giving each window its own stars. Reordering
  // the rooms therefore changes their skies.
  const W = 960, H = 400, rnd = rng(300 + index);
  const floorTop = Y(-2.8);
  let s = rect(0, 0, W, floorTop, spec.wall);
  // Rows are laid only while y is below 296, which puts the last one at 31.2 + 5 * 52 = 291.2,
  // just above the skirting board at 298.
  s += wallpaper(spec.motif, spec.ink, spec.wall, W, floorTop - 16, 52);
  s += window_(X(-5.0), Y(1.45), 76, 88, rnd);
  // a framed picture above the lamp: a little moon
  s += rect(X(4.6) - 30, Y(3.0) - 24, 60, 48, C.white, { rx: 6 }) + rect(X(4.6) - 24, Y(3.0) - 18, 48, 36, '#8fb8ff', { rx: 3 }) + moon(X(4.6) - 4, Y(3.0) + 2, 10, '#fff1a0', '#8fb8ff');
  s += rect(0, floorTop - 14, W, 16, C.white, { opacity: 0.85 });
  // The floor is painted after the skirting board and covers its last 2 px, so the two meet
  // without a gap at y 312.
  s += rect(0, floorTop, W, H - floorTop, spec.floor);
  for (let x = 0; x < W; x += 64) s += rect(x, floorTop, 2, H - floorTop, '#000000', { opacity: 0.06 });
  // a round rug in front of the bed
  s += ellipse(X(-0.6), Y(-4.4), 230, 34, C.white, { opacity: 0.35 });
  // Every room uses the same gradient id with the same two colours, so the windows still look
  // right if several rooms are inlined in one page.
  return svg(W, H, s, linear('night', [[0, '#34407a'], [1, '#6a79c7']]));
}

function headboard(spec) {
  // 6.8 x 3.6 units; the mattress top shows as a strip at the bottom
  const W = 272, H = 144;
  let s = path(`M10 ${H}V52Q10 10 60 10H212Q262 10 262 52V${H}Z`, spec.bedDark);
  // The same arch drawn 12 px further in leaves the darker wood as a frame around the top and
  // sides.
  s += path(`M22 ${H}V56Q22 22 64 22H208Q250 22 250 56V${H}Z`, spec.bed);
  // a star in each upper corner, clear of the animal's head
  for (const x of [58, 214]) s += circle(x, 50, 12, C.white, { opacity: 0.5 }) + softStar(x, 50, 7, 3, spec.bedDark);
  // The posts come after the arches and hide their outer edges. Both are placed from W, while the
  // arches have their x values written out, so a new width needs both changed.
  s += rect(0, 34, 16, H - 34, spec.bedDark, { rx: 8 }) + rect(W - 16, 34, 16, H - 34, spec.bedDark, { rx: 8 });
  s += circle(8, 32, 11, spec.bedDark) + circle(W - 8, 32, 11, spec.bedDark);
  return svg(W, H, s);
}

function pillow() {
  const W = 160, H = 72;
  // The closed flag lets the curve wrap round, using the last point as the neighbour of the first.
  // Without it the outline would stop at the sixth point and the fill would have a straight edge
  // there.
  return svg(W, H, path(smooth([[14, 20], [80, 8], [146, 20], [152, 52], [80, 64], [8, 52]], true), '#fffaf2') +
    path('M30 26Q80 16 130 26', 'none', { stroke: '#efe4d4', 'stroke-width': 4, 'stroke-linecap': 'round' }));
}

function footboard(spec) {
  // 7 x 2.4 units: the bed's low front board between its posts, down to the floor
  const W = 280, H = 96;
  let s = rect(12, 12, W - 24, H - 12, spec.bedDark, { rx: 10 });
  // The paler panel leaves the dark board visible as a border of 10 px above and 12 px on the
  // other sides. The posts then cover the outer part of that border, leaving 2 px beside each.
  s += rect(24, 22, W - 48, H - 34, spec.bed, { rx: 8 });
  s += rect(0, 0, 22, H, spec.bedDark, { rx: 10 }) + rect(W - 22, 0, 22, H, spec.bedDark, { rx: 10 });
  s += circle(11, 4, 12, spec.bedDark) + circle(W - 11, 4, 12, spec.bedDark);
  // The ornaments are placed from the middle, with the heart at x 140 and the discs at 80 and 200,
  // so they stay centred if the width changes.
  s += heart(W / 2, 46, 11, spec.bedDark) + circle(W / 2 - 60, 46, 6, spec.bedDark) + circle(W / 2 + 60, 46, 6, spec.bedDark);
  return svg(W, H, s);
}

function blanket(spec) {
  // 6 x 4.7 units: a quilt whose top edge is turned down into a pale cuff
  const W = 256, H = 200;
  let s = rect(0, 10, W, H - 10, spec.blanket, { rx: 18 });
  let marks = '';
  for (let row = 0; row < 7; row++) {
    for (let col = 0; col < 7; col++) {
      // Odd rows move 18 px to the right, half of the 36 px spacing. The seventh row falls on y
      // 200, the bottom edge of the document, so only its upper half shows.
      const x = 22 + col * 36 + (row % 2) * 18, y = 44 + row * 26;
      // Only the last mark of an odd row meets this test: 22 + 6 * 36 + 18 = 256 lies on the
      // quilt's right edge, while an even row ends at 238.
      if (x > W - 10) continue;
      // The moons pass the blanket's own colour as their covering disc. The stripes match none of
      // these tests because they need no grid and are added after the loops. An unknown pattern
      // leaves the quilt plain.
      if (spec.pattern === 'stars') marks += softStar(x, y, 7, 3, spec.mark);
      else if (spec.pattern === 'hearts') marks += heart(x, y, 6, spec.mark);
      else if (spec.pattern === 'moons') marks += moon(x, y, 6, spec.mark, spec.blanket);
      else if (spec.pattern === 'checks') marks += rect(x - 9, y - 9, 18, 18, spec.mark, { rx: 4, opacity: 0.8 });
      else if (spec.pattern === 'dots') marks += circle(x, y, 5, spec.mark);
    }
  }
  if (spec.pattern === 'stripes') for (let y = 40; y < H; y += 26) marks += rect(0, y, W, 10, spec.mark);
  s += marks;
  // The cuff comes after the marks and hides the quilt's upper edge. Its shadow ends at y 32, and
  // even the largest marks, the checks, start at y 35, so the pattern stays clear of it.
  s += rect(0, 0, W, 30, C.white, { rx: 14 }) + rect(0, 18, W, 14, '#000000', { opacity: 0.06 });
  s += path('M12 14Q128 4 244 14', 'none', { stroke: spec.blanket, 'stroke-width': 3, opacity: 0.35, 'stroke-linecap': 'round' });
  return svg(W, H, s);
}

// ---- Animals ------------------------------------------------------------------------------
// Heads are 3 x 3 units (120 px), the face centred at (60, 68); "awake" and "asleep" differ only
// in the eyes, so a cross-fade of the two is a blink. Bodies are 3.4 x 2.6 units in pyjamas.
const ink = '#3b2f4a';
/**
 * The keys must match the animal names in rooms, because head and body look up their colours here
 * and would fail on a name without an entry.
 */
const animals = {
  bunny: { fur: '#f4efea', shade: '#e0d6cf', inner: '#ffb8cc', muzzle: '#ffffff', nose: '#ff8fab' },
  bear: { fur: '#b07a4f', shade: '#946240', inner: '#e6c39a', muzzle: '#e6c39a', nose: ink },
  kitten: { fur: '#f5a65b', shade: '#e08a3a', inner: '#ffc7d9', muzzle: '#fff1e0', nose: '#ff8fab' },
  puppy: { fur: '#efd7ae', shade: '#d9b98a', inner: '#a8743f', muzzle: '#fff6e6', nose: ink },
  owl: { fur: '#a9866f', shade: '#8c6a55', inner: '#f3e3c9', muzzle: '#f3e3c9', nose: '#ffad5c' },
  piglet: { fur: '#ffc2cf', shade: '#f7a4b6', inner: '#ff9aae', muzzle: '#ff9eb3', nose: '#e0708a' },
  duckling: { fur: '#ffdc6a', shade: '#f5c33d', inner: '#ffe99a', muzzle: '#ffad5c', nose: '#f08a3c' },
  fox: { fur: '#f08a3c', shade: '#d06e25', inner: '#fff1e0', muzzle: '#fff6ea', nose: ink },
};

/**
 * head draws these before the skull, so the lower parts of the ears disappear behind it and need
 * no exact fit.
 */
function ears(kind, a) {
  switch (kind) {
    // Each ear is tilted by 10 degrees about its own centre, the left one outwards to the left and
    // the right one to the right. The inner ear turns by the same angle and so stays aligned.
    case 'bunny': return ellipse(44, 26, 11, 30, a.fur, { transform: 'rotate(-10 44 26)' }) + ellipse(44, 28, 5.5, 22, a.inner, { transform: 'rotate(-10 44 28)' }) +
      ellipse(76, 26, 11, 30, a.fur, { transform: 'rotate(10 76 26)' }) + ellipse(76, 28, 5.5, 22, a.inner, { transform: 'rotate(10 76 28)' });
    case 'bear': return circle(30, 38, 14, a.fur) + circle(30, 38, 7, a.inner) + circle(90, 38, 14, a.fur) + circle(90, 38, 7, a.inner);
    case 'kitten': return path('M22 54L28 18L54 36Z', a.fur, { stroke: a.fur, 'stroke-width': 6, 'stroke-linejoin': 'round' }) + path('M29 44L31 27L44 37Z', a.inner) +
      path('M98 54L92 18L66 36Z', a.fur, { stroke: a.fur, 'stroke-width': 6, 'stroke-linejoin': 'round' }) + path('M91 44L89 27L76 37Z', a.inner);
    case 'fox': return path('M20 56L24 12L56 36Z', a.fur, { stroke: a.fur, 'stroke-width': 6, 'stroke-linejoin': 'round' }) + path('M24 24L25 13L33 19Z', ink, { stroke: ink, 'stroke-width': 4, 'stroke-linejoin': 'round' }) +
      path('M100 56L96 12L64 36Z', a.fur, { stroke: a.fur, 'stroke-width': 6, 'stroke-linejoin': 'round' }) + path('M96 24L95 13L87 19Z', ink, { stroke: ink, 'stroke-width': 4, 'stroke-linejoin': 'round' });
    case 'owl': return path('M26 44L30 20L50 34Z', a.shade, { stroke: a.shade, 'stroke-width': 6, 'stroke-linejoin': 'round' }) + path('M94 44L90 20L70 34Z', a.shade, { stroke: a.shade, 'stroke-width': 6, 'stroke-linejoin': 'round' });
    case 'piglet': return path('M26 46Q22 22 44 30Z', a.shade, { stroke: a.shade, 'stroke-width': 6, 'stroke-linejoin': 'round' }) + path('M94 46Q98 22 76 30Z', a.shade, { stroke: a.shade, 'stroke-width': 6, 'stroke-linejoin': 'round' });
    case 'duckling': return path('M56 30Q52 12 62 16Q60 6 70 14Q74 22 64 30Z', a.fur);
    // The puppy ends up here because its ears hang in front of the head and are added later by
    // frontEars. The empty string keeps the text joined in head intact.
    default: return '';
  }
}

/** Floppy ears drawn over the head (the puppy's). */
const frontEars = (kind, a) => kind === 'puppy'
  ? path('M28 40Q10 46 14 78Q18 94 30 84Q36 64 40 46Z', a.inner) + path('M92 40Q110 46 106 78Q102 94 90 84Q84 64 80 46Z', a.inner)
  : '';

function face(kind, a) {
  let s = '';
  // The markings come first so that the nose, the mouth and later the eyes lie on top of them. The
  // owl's two discs are centred at x 46 and 74, exactly where eyes puts its pupils.
  if (kind === 'owl') s += ellipse(46, 66, 18, 20, a.inner) + ellipse(74, 66, 18, 20, a.inner);
  if (kind === 'fox') s += path('M22 70Q40 64 60 84Q80 64 98 70Q92 100 60 104Q28 100 22 70Z', a.muzzle);
  if (kind === 'kitten') s += path('M40 34L44 46M60 30V44M80 34L76 46', 'none', { stroke: a.shade, 'stroke-width': 5, 'stroke-linecap': 'round' });
  if (kind === 'puppy') s += ellipse(80, 56, 12, 10, '#d9b98a');
  // muzzle and nose
  if (kind === 'piglet') s += ellipse(60, 84, 17, 12, a.muzzle) + ellipse(54, 84, 3.5, 5, a.nose) + ellipse(66, 84, 3.5, 5, a.nose);
  else if (kind === 'duckling') s += ellipse(60, 86, 18, 8, a.muzzle) + path('M44 86Q60 94 76 86', 'none', { stroke: a.nose, 'stroke-width': 3, 'stroke-linecap': 'round' });
  else if (kind === 'owl') s += path('M54 78L66 78L60 90Z', a.nose, { stroke: a.nose, 'stroke-width': 4, 'stroke-linejoin': 'round' });
  else {
    if (kind === 'bear' || kind === 'puppy' || kind === 'bunny') s += ellipse(60, 86, 15, 11, a.muzzle);
    // Bunny, bear, kitten, puppy and fox share this nose and the mouth below it. The bunny's nose
    // is smaller, 5 x 4 against 7 x 5.
    s += ellipse(60, 80, kind === 'bunny' ? 5 : 7, kind === 'bunny' ? 4 : 5, a.nose);
    s += path('M60 84V89M52 91Q60 96 68 91', 'none', { stroke: ink, 'stroke-width': 2.5, 'stroke-linecap': 'round', opacity: 0.7 });
  }
  if (kind === 'kitten' || kind === 'bunny') {
    // The right half mirrors the left about x 60, so 30 pairs with 90 and 44 with 76. A changed
    // whisker needs its partner changed too.
    s += path('M30 82H44M30 90L44 87M90 82H76M90 90L76 87', 'none', { stroke: ink, 'stroke-width': 1.8, 'stroke-linecap': 'round', opacity: 0.45 });
  }
  return s;
}

function eyes(kind, asleep) {
  // dx is the distance of each eye from the middle of the face at x 60. The owl's 14 is tied to
  // the discs drawn in face.
  const y = 66, dx = kind === 'owl' ? 14 : 16;
  // The cheeks keep their place and shape in both states. Only their opacity rises from 0.35 to
  // 0.55 in sleep, which a cross-fade shows as a gentle flush.
  const blush = ellipse(60 - 27, 80, 7, 4.5, '#ff8fab', { opacity: asleep ? 0.55 : 0.35 }) + ellipse(60 + 27, 80, 7, 4.5, '#ff8fab', { opacity: asleep ? 0.55 : 0.35 });
  if (asleep) {
    // The curve sags in the middle and reads as a closed lid: at x 44 it runs from 37 to 51 and
    // sinks from y 65 to 68.5.
    const lid = (x) => path(`M${x - 7} ${y - 1}Q${x} ${y + 6} ${x + 7} ${y - 1}`, 'none', { stroke: ink, 'stroke-width': 3.5, 'stroke-linecap': 'round' });
    return blush + lid(60 - dx) + lid(60 + dx);
  }
  const big = kind === 'owl' ? 1.5 : 1;
  // The highlight sits to the upper right in both eyes rather than being mirrored, as if one light
  // fell on them. Its offset grows with big, keeping it at the same relative spot in the owl's
  // larger eyes.
  const eye = (x) => ellipse(x, y, 5.5 * big, 7 * big, ink) + circle(x + 2 * big, y - 2.5 * big, 2 * big, C.white);
  return blush + eye(60 - dx) + eye(60 + dx);
}

function head(kind, asleep) {
  const a = animals[kind];
  // The order of these steps is the stacking order: ears, skull, chin shading, hanging ears, face,
  // eyes. The asleep flag goes only to the last one, so the two versions of a head line up
  // exactly.
  let s = ears(kind, a);
  s += ellipse(60, 70, 42, 38, a.fur);
  s += ellipse(60, 92, 30, 12, a.shade, { opacity: 0.35 });
  s += frontEars(kind, a);
  s += face(kind, a);
  s += eyes(kind, asleep);
  return svg(120, 120, s);
}

function body(kind, pyjama) {
  // 3.4 x 2.6 units: shoulders and arms in pyjamas, paws at the ends of the sleeves
  const a = animals[kind], W = 136, H = 104;
  let s = path(`M18 ${H}Q14 28 68 20Q122 28 118 ${H}Z`, pyjama);
  s += path('M40 26Q68 38 96 26', 'none', { stroke: '#000000', 'stroke-width': 3, opacity: 0.08 });
  // The dots are laid on the torso before the sleeves, so an arm covers any dot it crosses. dotsOn
  // is a constant defined further down, which works because body runs only after the whole module
  // has loaded.
  s += dotsOn(pyjama);
  s += path('M24 44Q6 70 26 90', 'none', { stroke: pyjama, 'stroke-width': 22, 'stroke-linecap': 'round' });
  s += path('M112 44Q130 70 110 90', 'none', { stroke: pyjama, 'stroke-width': 22, 'stroke-linecap': 'round' });
  // The paws are centred within 2 px of the sleeve ends and have the sleeve's radius of 11, so
  // each covers the round end of its sleeve.
  s += circle(28, 92, 11, a.fur) + circle(108, 92, 11, a.fur);
  s += rect(56, 16, 24, 12, C.white, { rx: 6, opacity: 0.7 });
  return svg(W, H, s);
}

/**
 * White dots would not show on white pyjamas, so they are written with opacity 0 there. The test
 * compares the exact text '#ffffff', and another spelling of white would not match.
 */
const dotsOn = (pyjama) => [[48, 56], [88, 60], [66, 80], [40, 88], [96, 90]].map(([x, y]) => circle(x, y, 4, C.white, { opacity: pyjama === '#ffffff' ? 0 : 0.55 })).join('');

// ---- The lamp, the sheep and the night ----------------------------------------------------
function lamp() {
  const out = {};
  // 1.8 x 2.4 units; the table top at the bottom
  const W = 72, H = 96;
  const base = ellipse(36, 90, 18, 5, '#c9a27e') + path('M30 88Q28 70 36 58Q44 70 42 88Z', '#e6c39a') + rect(34, 40, 4, 20, '#b08660');
  // Both lamp pictures use this shape in a document of the same size, so the grey and the lit
  // shade cover each other exactly.
  const shade = (fill, rim) => path('M14 44L22 8H50L58 44Z', fill, { stroke: fill, 'stroke-width': 6, 'stroke-linejoin': 'round' }) + rect(10, 40, 52, 7, rim, { rx: 3.5 });
  out[F('lamp')] = svg(W, H, base + shade('#cfc3d9', '#b3a5c2'));
  // This picture holds only the lit shade, without the foot. It has to lie over the plain lamp,
  // which supplies the rest.
  out[F('lamp-on')] = svg(W, H, shade('#ffe89a', '#ffd45c') + path('M24 14L28 40M36 12V40M48 14L44 40', 'none', { stroke: C.white, 'stroke-width': 3, opacity: 0.6, 'stroke-linecap': 'round' }));
  // the halo round the shade and the warm pool of light on wall and table
  out[F('lamp-halo')] = svg(160, 160, circle(80, 80, 80, 'url(#halo)'), radial('halo', [[0, '#fff6c0', 0.95], [0.35, '#ffe27a', 0.55], [1, '#ffd45c', 0]]));
  // The gradient follows the bounding box of its shape, so the light spreads as an ellipse here.
  // It fades to opacity 0 at the rim, which leaves no visible edge on the wall.
  out[F('lamp-light')] = svg(320, 240, ellipse(160, 120, 160, 120, 'url(#pool)'), radial('pool', [[0, '#fff3c4', 0.55], [0.6, '#ffe9a0', 0.25], [1, '#ffe9a0', 0]]));
  out[F('table')] = svg(88, 140, rect(4, 0, 80, 14, '#b98a66', { rx: 6 }) + rect(10, 12, 68, 60, '#d9a77a', { rx: 6 }) + rect(20, 26, 48, 32, '#c98b5a', { rx: 5 }) + circle(44, 42, 4, '#fff1e0') +
    rect(14, 70, 10, 70, '#b98a66', { rx: 4 }) + rect(64, 70, 10, 70, '#b98a66', { rx: 4 }));
  return out;
}

function sheep() {
  const out = {};
  // body 1.6 x 1.2 units facing left (the walk goes right to left); legs apart, to swing
  let wool = '';
  // The circles overlap each other and the white body beneath, so only their outer arcs show, as a
  // curly outline.
  for (const [x, y, rad] of [[30, 30, 14], [46, 22, 15], [62, 24, 14], [74, 34, 12], [24, 44, 12], [40, 46, 15], [58, 46, 15], [72, 46, 11]]) wool += circle(x, y, rad, C.white);
  // The parts are joined from back to front: body, wool, shading, then the dark head with its
  // ears, and at last the tuft and the face, which would vanish behind the head if they came
  // earlier.
  const bodyDoc = path('M18 36Q14 56 36 58H70Q84 56 82 38Q80 16 52 14Q20 14 18 36Z', C.white) + wool +
    circle(46, 26, 5, '#f2f2f7') + circle(64, 40, 5, '#f2f2f7') +
    ellipse(18, 32, 12, 11, '#6b5a80') + ellipse(11, 24, 6, 3.5, '#6b5a80', { transform: 'rotate(-30 11 24)' }) + ellipse(27, 22, 6, 3.5, '#6b5a80', { transform: 'rotate(30 27 22)' }) +
    circle(21, 14, 6, C.white) + circle(14, 16, 5, C.white) +
    path('M10 31Q13 34 16 31', 'none', { stroke: C.white, 'stroke-width': 2, 'stroke-linecap': 'round' }) + ellipse(13, 38, 3, 2, '#ff8fab', { opacity: 0.7 });
  out[F('sheep')] = svg(96, 64, bodyDoc);
  // A corner radius of 4 on a width of 8 makes both ends of the leg fully round, so it keeps a
  // smooth end against the body at any angle.
  out[F('sheep-leg')] = svg(12, 24, rect(2, 0, 8, 24, '#6b5a80', { rx: 4 }));
  return out;
}

function night() {
  const out = {};
  out[F('glow')] = svg(200, 200, circle(100, 100, 100, 'url(#glow)'), radial('glow', [[0, '#fffbe0', 0.9], [0.45, '#ffe9a0', 0.45], [1, '#ffe08a', 0]]));
  // as wide as it is placed (30 x 12 units), so it is not letterboxed into a square
  out[F('overlay')] = svg(300, 120, rect(0, 0, 300, 120, C.white));
  // The core is fully opaque white, and the colour thins out to nothing at radius 12. The gradient
  // ids in this file differ from piece to piece, so a glow and a firefly can share a page.
  out[F('firefly')] = svg(24, 24, circle(12, 12, 12, 'url(#fly)'), radial('fly', [[0, '#ffffff', 1], [0.3, '#fff3b0', 0.85], [1, '#ffe27a', 0]]));
  out[F('puff')] = svg(80, 56, puffCloud(40, 22, 28, C.white) + circle(26, 24, 10, '#f4f6ff'));
  return out;
}

export default function lullaby() {
  const out = {};
  // Each room yields seven files, all named after its animal. Two rooms with the same animal would
  // overwrite each other, and the index passed on also seeds the stars in the window.
  rooms.forEach((spec, i) => {
    out[F(`room-${spec.animal}`)] = room(spec, i);
    out[F(`headboard-${spec.animal}`)] = headboard(spec);
    out[F(`footboard-${spec.animal}`)] = footboard(spec);
    out[F(`blanket-${spec.animal}`)] = blanket(spec);
    out[F(`animal-${spec.animal}-awake`)] = head(spec.animal, false);
    out[F(`animal-${spec.animal}-asleep`)] = head(spec.animal, true);
    out[F(`animal-${spec.animal}-body`)] = body(spec.animal, spec.pyjama);
  });
  // The pillow takes nothing from a room, so it is drawn once and shared by all the beds.
  out[F('pillow')] = pillow();
  return { ...out, ...lamp(), ...sheep(), ...night() };
}
